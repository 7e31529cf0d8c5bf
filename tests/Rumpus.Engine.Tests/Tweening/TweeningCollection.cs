namespace Rumpus.Engine.Tests.Tweening;

/// <summary>
/// Tween tests read and write the process-wide log; run them alone so their log lines and other
/// tests' lines never meet in a list being read.
/// </summary>
[CollectionDefinition("Tweening", DisableParallelization = true)]
public sealed class TweeningCollection;
