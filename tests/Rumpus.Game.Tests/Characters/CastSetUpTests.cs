/*
 * Checks how a manager's InitGame fills the roster around an existing player: names, colours,
 * speeds, revives, skill points and indicators. CastScene prepares the tables, prefabs and player
 * first, because InitGame reads them when it creates the nine bots. Each test then turns on
 * setUpCast, calls InitGame and inspects listChars, where index 0 is the player and 1 to 9 are
 * bots.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class CastSetUpTests
{
    /// <summary>
    /// Twelve names, N0 to N11, leave more than nine bots need, so distinct picks are possible.
    /// </summary>
    private static readonly string[] Names = Enumerable.Range(0, 12).Select(i => "N" + i).ToArray();

    private static CharacterScene CastScene(bool skill, int playerColor = 3)
    {
        var s = new CharacterScene(Minigame.WackyRun, m =>
        {
            m.isSetPointIntelligence = skill;
            m.speedFactor = 0.95f;
            m.amountAIReviveFree = 2;
            // The factory builds a complete character with a FakeModel, so the skins given to a
            // spawned bot can be read back.
            m.prefab_AIBot = new Prefab<AIBot>("AIBot", () => CharacterScene.Build<AIBot>("AIBot", Vector3.Zero));
            m.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());
        }, gm =>
        {
            gm.listUsernames = Names;
            gm.listColorsChar = Enumerable.Range(0, 11).Select(i => new Color(i / 10f, 0, 0)).ToArray();
        });
        var player = s.AddPlayer(Vector3.Zero);
        // Colour and user name are set before InitGame, since the bots must avoid the player's
        // colour and the player takes the saved name.
        CharacterScene.Model(player).idColor = playerColor;
        s.Game.Data.gameSave.username = "Me";
        return s;
    }

    [Fact]
    public void Standard_cast_names_colours_and_times_the_bots()
    {
        using var s = CastScene(skill: false);
        s.Manager.setUpCast = true;
        s.Manager.InitGame();
        var chars = s.Manager.listChars;
        Assert.Equal(10, chars.Count);
        Assert.Equal("Me", chars[0].username);
        Assert.Equal(60f, chars[0].speed);
        Assert.Equal(1, CharacterScene.Model(chars[0]).wornFromSave);

        var bots = chars.Skip(1).Cast<AIBot>().ToList();
        var names = bots.Select(b => b.username).ToList();
        Assert.Equal(9, names.Distinct().Count());
        // The last entry of the table must stay unused, and the line below expects the names out
        // of table order.
        Assert.DoesNotContain("N11", names);
        Assert.NotEqual(Names.Take(9), names);
        var colours = bots.Select(b => CharacterScene.Model(b).skins.Body).ToList();
        Assert.Equal(9, colours.Distinct().Count());
        Assert.DoesNotContain(3, colours);
        // There are eleven colours, yet index 10 is not expected. Without the player's 3, the
        // range 0 to 9 leaves exactly nine colours for nine bots.
        Assert.All(colours, c => Assert.InRange(c, 0, 9));
        for (int g = 1; g < 10; g++)
        {
            var bot = (AIBot)chars[g];
            Assert.Equal(g, bot.idChar);
            Assert.Equal("AIBot_" + bot.username, bot.Object.Name);
            Assert.Equal(s.Manager.nodes_Start[g].Position, bot.Transform.Position);
            // The player's 60 times the speedFactor of 0.95; the player keeps the full 60.
            Assert.Equal(57f, bot.speed, 3);
            Assert.Equal(2, bot.amountRevive);
            Assert.Same(bot, CharacterScene.Model(bot).attack!.charAttacker);
            Assert.Equal(0, bot.pointIntelligence);
            Assert.Equal(-1, CharacterScene.Model(bot).skins.Full);
        }
        Assert.Equal(10, s.Manager.listIndicators.Count);
        for (int i = 0; i < 10; i++) Assert.Same(chars[i], ((FakeIndicator)s.Manager.listIndicators[i]).data);
    }

    [Fact]
    public void Skill_points_are_distinct_steps_from_26_to_80()
    {
        using var s = CastScene(skill: true);
        s.Manager.setUpCast = true;
        s.Manager.InitGame();
        var points = s.Manager.listChars.Skip(1).Cast<AIBot>().Select(b => b.pointIntelligence).ToList();
        Assert.Equal(9, points.Distinct().Count());
        Assert.All(points, p =>
        {
            Assert.InRange(p, 26, 80);
            // The values are 20 + 6k for k from 1 to 10, that is 26, 32 and so on up to 80: ten
            // steps for nine bots.
            Assert.Equal(0, (p - 20) % 6);
        });
    }
}
