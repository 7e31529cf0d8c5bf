namespace Rumpus.Content.Data;

/// <summary>
/// The piece kinds and body patterns the skin tables may use. The model builder makes every kind and
/// the texture painter draws every pattern listed here, so a table can only name what will exist.
/// </summary>
public static class SkinVocabulary
{
    public static readonly IReadOnlyList<string> PieceKinds =
    [
        // worn on the head
        "afro", "antenna", "beanie", "bow", "bunny_ears", "cap", "cat_ears", "chef_hat", "cowboy_hat",
        "crown", "dino_hood", "eye_mask", "flower", "halo", "headband", "helmet", "horns", "mohawk",
        "party_cone", "pharaoh_headdress", "pirate_hat", "ponytail", "propeller_cap", "pumpkin_head",
        "santa_hat", "sombrero", "space_helmet", "tophat", "unicorn_horn", "viking_helmet", "witch_hat",
        // held in a hand
        "axe", "balloon", "boxing_glove", "candy_cane", "carrot", "fish", "frying_pan", "guitar",
        "hammer", "lollipop", "shield", "sword", "torch", "trident", "umbrella", "wand",
        // on the body, for full sets
        "backpack", "cape", "dino_tail", "fin_tail", "jetpack", "scarf", "tail", "wings",
    ];

    public static readonly IReadOnlyList<string> Patterns =
    [
        "camo", "checker", "dots", "flames", "gradient", "hearts", "plaid", "scales", "split", "spots",
        "stars", "stripes", "zigzag",
    ];
}
