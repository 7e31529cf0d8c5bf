/*
 * Checks that ModelChar turns its four face ids into visible parts: ReloadFace shows the object
 * whose index equals the id in each list and hides the rest.
 */
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters.Model;

public class ModelCharFaceTests
{
    // The face ids the character applies per state: brow, eye, lid, mouth.
    [Theory]
    [InlineData("Damaged", 2, 1, -1, 1)]
    [InlineData("Idle", 0, 0, -1, 7)]
    [InlineData("Win", 4, 0, 0, 2)]
    [InlineData("Lose", 0, 0, 2, 0)]
    public void Each_state_face_shows_exactly_the_selected_part_objects(string state, int brow, int eye, int lid, int mouth)
    {
        var f = new GameFixture();
        var model = ModelFixture.Build(f.World);
        (model.idBrown, model.idEye, model.idLid, model.idMounth) = (brow, eye, lid, mouth);
        model.ReloadFace();

        AssertShows(model.list_Brown, brow, state);
        AssertShows(model.list_Eye, eye, state);
        AssertShows(model.list_Lid, lid, state);
        AssertShows(model.list_Mounth, mouth, state);
    }

    [Fact]
    public void A_new_model_shows_the_default_face_and_an_id_past_the_list_hides_the_part()
    {
        var f = new GameFixture();
        var model = ModelFixture.Build(f.World);
        // No ReloadFace call comes first, so a freshly built model must already show this face.
        AssertShows(model.list_Brown, 0, "default");
        AssertShows(model.list_Lid, -1, "default");
        AssertShows(model.list_Mounth, 7, "default");

        // The mouth list has eight entries, 0 to 7, so 8 is the first id past its end.
        model.idMounth = 8;
        model.ReloadFace();
        AssertShows(model.list_Mounth, -1, "past the end");
    }

    private static void AssertShows(Engine.SceneObject[] part, int id, string why)
    {
        // An id of -1 equals no index, so it demands that the whole list is hidden.
        for (int i = 0; i < part.Length; i++)
            Assert.True(part[i].ActiveSelf == (i == id), $"{why}: {part[i].Name} shown={part[i].ActiveSelf}, id {id}");
    }
}
