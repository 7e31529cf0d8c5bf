namespace Rumpus.Game;

/// <summary>A button that opens the publisher's privacy page in the browser.</summary>
public sealed class PrivacyLink : Rumpus.Engine.Behaviour
{
    public void OnToUrl() => GameLinks.Open(GameLinks.PrivacyPolicyUrl);
}
