namespace Rumpus.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle: whole, or partly filled.</summary>
public enum ImageType { Simple, Filled }
