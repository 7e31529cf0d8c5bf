using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public abstract partial class Minigame_Manager
{
    /// <summary>
    /// The standard cast set-up, first part of every <see cref="InitGame"/>: names the player,
    /// spawns or reuses the bots up to <see cref="maxCharacter"/>, places, dresses, names and times
    /// them, hands out skill points when <paramref name="isSetPointIntelligence"/>, and binds a name
    /// tag to every character. <paramref name="speedFactor"/> is the minigame's bot speed factor.
    /// </summary>
    protected void SetUpCharacters(float speedFactor, bool isSetPointIntelligence)
    {
        if (!GameManager.Exists || !DataManager.Exists)
        {
            Log.Error("Lỗi SetUpCharacters: thiếu GameManager hoặc DataManager");
            return;
        }
        if (listChars.Count == 0)
        {
            Log.Error($"Lỗi SetUpCharacters: '{Object.Name}' không có người chơi ở listChars[0]");
            return;
        }
        var gm = GameManager.ins!;
        var data = DataManager.ins!;
        var save = data.gameSave;

        var player = listChars[0];
        player.username = save.username;
        player.speed = speedChar;
        SetAttacker(player);
        player.modelChar?.WearSkinByGameSave(false);

        var nameOrder = IndexOrder(gm.listUsernames.Length - 1, -1);
        int playerColor = player.modelChar?.IdColor ?? 0;
        var colorOrder = IndexOrder(gm.listColorsChar.Length - 1, playerColor);
        colorOrder.Insert(0, playerColor);
        if (nameOrder.Count < maxCharacter - 1 || colorOrder.Count < maxCharacter)
            Log.Error($"Lỗi SetUpCharacters: {gm.listUsernames.Length} tên và {gm.listColorsChar.Length} màu không đủ cho {maxCharacter} nhân vật");

        List<int>? skillOrder = null;
        if (isSetPointIntelligence)
        {
            skillOrder = new List<int>(maxCharacter);
            for (int k = 1; k <= maxCharacter; k++) skillOrder.Add(k);
            skillOrder.Shuffle();
        }

        for (int g = 1; g < maxCharacter; g++)
        {
            var bot = BotAt(g);
            if (bot is null) return;
            bot.idChar = g;
            bot.Transform.Position = StartPosition(g);
            int color = colorOrder.Count > 0 ? colorOrder[g % colorOrder.Count] : 0;
            DressBot(bot, g, color);
            SetAttacker(bot);
            string name = nameOrder.Count > 0 ? gm.listUsernames[nameOrder[(g - 1) % nameOrder.Count]] : string.Empty;
            bot.username = name;
            bot.Object.Name = "AIBot_" + name;
            bot.speed = speedChar * speedFactor;
            bot.amountRevive = amountAIReviveFree;
            if (skillOrder != null)
                bot.pointIntelligence = pointIntelligence_StartMin + pointIntelligence_StartRange * skillOrder[g] / maxCharacter;
        }

        SetUpIndicators();
    }

    // Indices 0..count−1 without `skip`, shuffled.
    private static List<int> IndexOrder(int count, int skip)
    {
        var order = new List<int>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
            if (i != skip) order.Add(i);
        order.Shuffle();
        return order;
    }

    private AIBot? BotAt(int g)
    {
        if (g < listChars.Count)
        {
            if (listChars[g] is AIBot existing) return existing;
            Log.Error($"Lỗi SetUpCharacters: listChars[{g}] không phải AIBot");
            return null;
        }
        if (prefab_AIBot is null)
        {
            Log.Error($"Lỗi SetUpCharacters: '{Object.Name}' không có prefab_AIBot");
            return null;
        }
        var bot = prefab_AIBot.Instantiate();
        listChars.Add(bot);
        return bot;
    }

    /// <summary>
    /// Dresses bot slot <paramref name="slot"/>, whose colour is <paramref name="color"/>: some bots
    /// of experienced players wear a full set of their colour, the rest a random hair and hand and
    /// the body of their colour.
    /// </summary>
    protected virtual void DressBot(AIBot bot, int slot, int color)
    {
        var model = bot.modelChar;
        if (model is null) return;
        var gm = GameManager.ins!;
        var data = DataManager.ins!;
        var save = data.gameSave;
        int r = GameRandom.Range(0, 1000);
        var fulls = (uint)color < (uint)data.list_IDFull_ByColor.Length ? data.list_IDFull_ByColor[color] : null;
        if (r < Math.Min(save.levelEnded * 10, 30) && fulls is { Count: > 0 })
        {
            model.SetSkinIds(fulls[GameRandom.Range(0, fulls.Count)], -1, -1, -1);
        }
        else
        {
            int hand = RandomHand();
            model.SetSkinIds(-1, RandomHair(), hand, color);
        }
        model.WearSkinByIDCur(false);
    }

    /// <summary>A hair skin drawn from the whole table; −1 when it is empty.</summary>
    protected static int RandomHair()
    {
        var hairs = GameManager.ins!.arrayDataSkin_Hair;
        return hairs.Length > 0 ? GameRandom.Range(0, hairs.Length) : -1;
    }

    /// <summary>A hand skin drawn from the whole table; −1 when it is empty.</summary>
    protected static int RandomHand()
    {
        var hands = GameManager.ins!.arrayDataSkin_Hand;
        return hands.Length > 0 ? GameRandom.Range(0, hands.Length) : -1;
    }

    private static void SetAttacker(Character character)
    {
        var box = character.modelChar?.AttackCollider;
        if (box != null) box.charAttacker = character;
    }

    private void SetUpIndicators()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            ICharacterIndicator? tag = i < listIndicators.Count ? listIndicators[i] : MakeIndicator();
            if (tag is null) return;
            tag.setUpIndicator(listChars[i]);
        }
    }

    private ICharacterIndicator? MakeIndicator()
    {
        if (prefab_Indicator is null)
        {
            Log.Error($"Lỗi SetUpCharacters: '{Object.Name}' không có prefab_Indicator");
            return null;
        }
        var canvas = SceneManager.ins.IsAlive() ? SceneManager.ins!.canvas_Indicator : null;
        var made = prefab_Indicator.Instantiate(canvas?.Transform);
        if (made is not ICharacterIndicator tag)
        {
            Log.Error($"Lỗi SetUpCharacters: prefab_Indicator '{prefab_Indicator.Name}' không phải Indicator");
            return null;
        }
        listIndicators.Add(tag);
        return tag;
    }
}
