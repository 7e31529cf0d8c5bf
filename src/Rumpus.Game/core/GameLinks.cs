using System.Text.Json;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Platform;

namespace Rumpus.Game;

/// <summary>
/// The web pages the game opens: the publisher's privacy page and the store pages for rating.
/// Settings with these defaults, overridable in the tuning file; only http and https addresses are taken.
/// </summary>
public static class GameLinks
{
    public static string PrivacyPolicyUrl = "https://rumpus-game.example.org/privacy";
    public static string StorePageUrl = "https://rumpus-game.example.org/store";
    public static string StorePageUrlApple = "https://rumpus-game.example.org/store-apple";

    /// <summary>Said when no browser could be started: the address to open by hand.</summary>
    public const string CaptionOpenYourself = "links.open_yourself";
    public const float AddressSeconds = 8f;

    private static readonly string[] _keys = { nameof(PrivacyPolicyUrl), nameof(StorePageUrl), nameof(StorePageUrlApple) };

    /// <summary>Opens the page in the browser; where none can be started the player is shown the address instead.</summary>
    public static void Open(string url)
    {
        if (PlatformServices.UrlOpener.OpenUrl(url)) return;
        Toast.Say(CaptionOpenYourself, url, AddressSeconds);
    }

    /// <summary>Takes a tuning-file member if it names one of the pages; false for any other key.</summary>
    internal static bool TryApply(JsonProperty member)
    {
        if (Array.IndexOf(_keys, member.Name) < 0) return false;
        var text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
        if (text is null || !DesktopUrlOpener.TryParseWebAddress(text, out _))
        {
            Log.Warning($"{TuningFile.FileName}: '{member.Name}' must be an http or https address; ignored");
            return true;
        }
        switch (member.Name)
        {
            case nameof(PrivacyPolicyUrl): PrivacyPolicyUrl = text; break;
            case nameof(StorePageUrl): StorePageUrl = text; break;
            default: StorePageUrlApple = text; break;
        }
        return true;
    }
}
