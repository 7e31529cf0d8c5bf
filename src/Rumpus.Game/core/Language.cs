using System.Globalization;

namespace Rumpus.Game;

/// <summary>The languages of the interface; every caption has an entry in each.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}

/// <summary>Language codes as the settings store them, and the system's choice.</summary>
public static class Languages
{
    public static readonly Language[] All = [Language.English, Language.Chinese];

    /// <summary>The culture a first launch takes its language from; tests may pin it.</summary>
    public static Func<CultureInfo> SystemCulture = () => CultureInfo.CurrentUICulture;

    public static string Code(Language language) => language == Language.Chinese ? "zh" : "en";

    /// <summary>The language of a stored code; an empty or unknown code means the system's.</summary>
    public static Language FromCode(string? code) => code switch
    {
        "zh" => Language.Chinese,
        "en" => Language.English,
        _ => FromCulture(SystemCulture()),
    };

    public static Language FromCulture(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName == "zh" ? Language.Chinese : Language.English;
}
