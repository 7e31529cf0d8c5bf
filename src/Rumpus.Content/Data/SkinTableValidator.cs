/*
 * Validate walks one slot's rows and hands each to helpers for its key, its look and its pieces,
 * which add faults to the shared ErrorList and let the walk go on. It also changes its input:
 * ValidatePieces stores the parsed bone in each piece, and SkinPieceRow.ToComponent later reads
 * it, so validation has to come before conversion. Keys are compared across slots only if the
 * caller passes the same keysSeen dictionary for every table.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>Checks one skin table and resolves its pieces' bones.</summary>
internal static class SkinTableValidator
{
    /// <param name="keysSeen">keys of the tables checked before, with where they were, for keys unique across slots</param>
    public static void Validate(SkinSlot slot, List<SkinRow> rows, int colorCount, Dictionary<string, string> keysSeen, ErrorList errors)
    {
        string file = SkinSlots.FileName(slot);
        // The body table must satisfy both limits, so the larger wins: with 20 colours it needs at
        // least 19 skins, or MaxCharacter + 2 if that is more. The other slots need just one.
        int minimum = slot == SkinSlot.Body ? Math.Max(ContentTables.MaxCharacter + 2, colorCount - 1) : 1;
        if (rows.Count < minimum)
            errors.Add(file, null, null, $"has {rows.Count} skins, needs at least {minimum}" +
                (slot == SkinSlot.Body ? " (each bot wears the body skin of its colour)" : ""));

        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is null)
            {
                errors.Add(file, ErrorList.Entry(i, null), null, "is null");
                continue;
            }
            string entry = ErrorList.Entry(i, row.KeyID);
            ValidateKey(slot, file, entry, row.KeyID, keysSeen, errors);
            if (string.IsNullOrWhiteSpace(row.Name)) errors.Add(file, entry, "nameCharSkin", "missing");

            // Hair and hand skins may have -1, the default of SkinRow.IdColor, for no character
            // colour. Body skins and full sets must name a real colour index, so leaving the field
            // out is an error there.
            int lowestColor = slot is SkinSlot.Hair or SkinSlot.Hand ? -1 : 0;
            if (row.IdColor < lowestColor || row.IdColor >= colorCount)
                errors.Add(file, entry, "idColor", $"{row.IdColor} is not a character colour ({lowestColor}..{colorCount - 1})");
            if (row.Cost < 0) errors.Add(file, entry, "cost", $"{row.Cost} is negative");
            if (row.AmountVideoAds < 0) errors.Add(file, entry, "amountVideoAds", $"{row.AmountVideoAds} is negative");

            ValidateLook(slot, file, entry, row, errors);
            ValidatePieces(slot, file, entry, row.Pieces, errors);
        }
    }

    private static void ValidateKey(SkinSlot slot, string file, string entry, string key, Dictionary<string, string> keysSeen, ErrorList errors)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            errors.Add(file, entry, "keyID", "missing");
            return;
        }
        // The first holder of a key keeps its place in the dictionary, so each later duplicate is
        // reported against that one, whether it sits in this table or an earlier one.
        if (keysSeen.TryGetValue(key, out var where)) errors.Add(file, entry, "keyID", $"duplicate of {where}");
        else keysSeen.Add(key, $"{file} {entry}");

        // The skin offers tell a key's slot by these (case-sensitive) words.
        bool hasHair = key.Contains("Hair", StringComparison.Ordinal);
        bool hasHand = key.Contains("hand", StringComparison.Ordinal);
        // For example, "Skin_Hair_Crown" suits the hair slot, but a hand key spelled only with
        // "Hand" fails because the search is for lower-case "hand".
        string? fault = slot switch
        {
            SkinSlot.Hair when !hasHair || hasHand => "a hair skin's key must contain \"Hair\" and not \"hand\"",
            SkinSlot.Hand when !hasHand || hasHair => "a hand skin's key must contain \"hand\" (lower case) and not \"Hair\"",
            SkinSlot.Body or SkinSlot.Full when hasHair || hasHand => "only hair and hand keys may contain \"Hair\" or \"hand\"",
            _ => null,
        };
        if (fault is not null) errors.Add(file, entry, "keyID", fault);
    }

    private static void ValidateLook(SkinSlot slot, string file, string entry, SkinRow row, ErrorList errors)
    {
        if (row.ColorEyelid is not null && !Color.TryFromHex(row.ColorEyelid, out _))
            errors.Add(file, entry, "colorEyelid", $"\"{row.ColorEyelid}\" is not a #RRGGBB colour");
        // Without a texture the eyelid colour is optional, and SkinRow.ToDataSkin uses white when
        // it is absent.
        if (row.Texture is null) return;

        if (slot is SkinSlot.Hair or SkinSlot.Hand)
        {
            errors.Add(file, entry, "texture", "only body skins and full sets have a body texture");
            return;
        }
        if (row.ColorEyelid is null)
            errors.Add(file, entry, "colorEyelid", "missing: a textured skin tints the coloured parts with it");
        if (!SkinVocabulary.Patterns.Contains(row.Texture.Pattern))
            errors.Add(file, entry, "texture.pattern", $"\"{row.Texture.Pattern}\" is not one of: {string.Join(", ", SkinVocabulary.Patterns)}");
        ValidateColors(file, entry, "texture.colors", row.Texture.Colors, 2, 4, errors);
    }

    private static void ValidatePieces(SkinSlot slot, string file, string entry, List<SkinPieceRow> pieces, ErrorList errors)
    {
        // A body skin with pieces stops here, since checking pieces that are never worn would only
        // add noise. The hair and hand count errors fall through to the checks of each piece. Full
        // sets have no count rule.
        switch (slot)
        {
            case SkinSlot.Body when pieces.Count > 0:
                errors.Add(file, entry, "pieces", "a body skin is only a texture or colour; its pieces would never be worn");
                return;
            case SkinSlot.Hair when pieces.Count != 1:
                errors.Add(file, entry, "pieces", $"a hair skin wears exactly one piece, found {pieces.Count}");
                break;
            case SkinSlot.Hand when pieces.Count == 0:
                errors.Add(file, entry, "pieces", "a hand skin needs at least one piece");
                break;
        }

        var bonesUsed = new HashSet<CharSkin_Skeleton>();
        for (int j = 0; j < pieces.Count; j++)
        {
            var piece = pieces[j];
            string field = $"pieces[{j}]";
            if (piece is null)
            {
                errors.Add(file, entry, field, "is null");
                continue;
            }
            if (!SkinVocabulary.PieceKinds.Contains(piece.Kind))
                errors.Add(file, entry, field + ".kind", $"\"{piece.Kind}\" is not a piece the model builder makes");

            // None parses as a valid name but is no place to attach a piece, so it is refused like
            // an unknown one.
            if (!EnumNameTable<CharSkin_Skeleton>.TryParse(piece.Skeleton, out var bone) || bone == CharSkin_Skeleton.None)
            {
                errors.Add(file, entry, field + ".skeleton", $"\"{piece.Skeleton}\" is not a bone (one of {string.Join(", ", EnumNameTable<CharSkin_Skeleton>.Names.Skip(1))})");
            }
            else
            {
                // Stored even when the slot check below fails; the error already recorded marks
                // the table as faulty.
                piece.Bone = bone;
                if (!BoneFitsSlot(slot, bone))
                    errors.Add(file, entry, field + ".skeleton", slot == SkinSlot.Hair
                        ? "a hair piece goes on the Head" : "a hand piece goes on R_Hand or L_Hand");
                // A bone slot remembers only its newest piece; a second one would stay behind on a change of skin.
                if (!bonesUsed.Add(bone))
                    errors.Add(file, entry, field + ".skeleton", $"a second piece on {piece.Skeleton}; a skin may put one piece per bone");
            }

            if (!IsUsableScale(piece.Scale))
                errors.Add(file, entry, field + ".scale_Skin", "every axis must be a non-zero number");
            ValidateColors(file, entry, field + ".colors", piece.Colors, 1, 3, errors);
        }
    }

    /// <summary>
    /// The finite tests are needed besides the zero tests because NaN != 0 is true, so NaN would
    /// pass those. Negative scales are accepted.
    /// </summary>
    private static bool IsUsableScale(Vector3 s) =>
        s.X != 0 && s.Y != 0 && s.Z != 0 && float.IsFinite(s.X) && float.IsFinite(s.Y) && float.IsFinite(s.Z);

    private static bool BoneFitsSlot(SkinSlot slot, CharSkin_Skeleton bone) => slot switch
    {
        SkinSlot.Hair => bone == CharSkin_Skeleton.Head,
        SkinSlot.Hand => bone is CharSkin_Skeleton.R_Hand or CharSkin_Skeleton.L_Hand,
        _ => true,
    };

    /// <summary>
    /// Both limits are inclusive: 2 to 4 colours for a texture, 1 to 3 for a piece. Each colour is
    /// parsed even when the count is wrong, so both kinds of fault show up together.
    /// </summary>
    private static void ValidateColors(string file, string entry, string field, List<string> colors, int min, int max, ErrorList errors)
    {
        if (colors.Count < min || colors.Count > max)
            errors.Add(file, entry, field, $"has {colors.Count} colours, needs {min} to {max}");
        for (int k = 0; k < colors.Count; k++)
        {
            if (!Color.TryFromHex(colors[k], out _))
                errors.Add(file, entry, $"{field}[{k}]", $"\"{colors[k]}\" is not a #RRGGBB colour");
        }
    }
}
