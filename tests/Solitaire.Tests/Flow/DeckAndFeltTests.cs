/*
 * Checks that the deck style and felt colour change at once, are stored as preferences and are
 * read back at boot. The first test clicks through the choices in one host, reads the stored
 * numbers, then boots a second host with preferences set beforehand. The second boots with numbers
 * outside both lists and expects valid ones in use.
 */
using Solitaire.App;
using Solitaire.Table;

namespace Solitaire.Tests.Flow;

public class DeckAndFeltTests
{
    /// <summary>
    /// Cards on no pile are left out. The query is lazy, so each call reads the pictures as they
    /// are then.
    /// </summary>
    static IEnumerable<string> FacePictures(FlowHost f) =>
        f.cl.cardsArray.Where(c => c.deck != null).Select(c => c.faceImage.image.sprite);

    [Fact]
    public void The_chosen_deck_and_felt_show_at_once_are_saved_and_come_back_at_the_next_start()
    {
        int deck, felt;
        using (var f = new FlowHost())
        {
            f.Step(3);
            Assert.All(FacePictures(f), s => Assert.DoesNotContain("/", s));
            Assert.Equal(PlayerAids.Felts[0], f.scene.background.image.color);

            // One deck click goes from 0 to 1 and two felt clicks from 0 to 2, hence the pair (1,
            // 2) expected below.
            f.gm.OnClickDeck();
            f.gm.OnClickFelt();
            f.gm.OnClickFelt();
            Assert.All(FacePictures(f), s => Assert.StartsWith(SpriteAtlasMgr.DeckPrefixes[1], s));
            Assert.Equal(PlayerAids.Felts[2], f.scene.background.image.color);
            // Every picture the new deck asks for is one the art draws.
            Assert.All(FacePictures(f), s => Assert.True(f.engine.resources.sprites.Has(s), s));
            Assert.Equal(Solitaire.I18n.LocalMgr.Of(f.engine).getText(Solitaire.I18n.LocalKeys.DeckLarge), f.ui.settingLayer.deckRow.value.text);
            // The default of -1 is no valid choice, so a value that was never saved fails the
            // check.
            deck = f.prefs.GetInt(GameManager.DeckKey, -1);
            felt = f.prefs.GetInt(GameManager.FeltKey, -1);
        }
        Assert.Equal((1, 2), (deck, felt));

        using var g = new FlowHost(before: e => { e.prefs.SetInt(GameManager.DeckKey, 1); e.prefs.SetInt(GameManager.FeltKey, 1); });
        g.Step(3);
        Assert.Equal(PlayerAids.Felts[1], g.scene.background.image.color);
        Assert.All(FacePictures(g), s => Assert.StartsWith(SpriteAtlasMgr.DeckPrefixes[1], s));
        // Round the list: the third felt is followed by the first again.
        g.gm.OnClickFelt();
        g.gm.OnClickFelt();
        Assert.Equal(PlayerAids.Felts[0], g.scene.background.image.color);
    }

    [Theory]
    [InlineData(-3, 7)]
    [InlineData(99, -1)]
    public void Stored_values_out_of_range_fall_back_to_a_deck_and_a_felt_that_exist(int deck, int felt)
    {
        // The values are set before the game is built, so boot itself has to cope with them.
        using var f = new FlowHost(before: e => { e.prefs.SetInt(GameManager.DeckKey, deck); e.prefs.SetInt(GameManager.FeltKey, felt); });
        f.Step(3);
        Assert.InRange(f.gm.deckStyle, 0, GameManager.DeckCount - 1);
        Assert.InRange(f.gm.feltColour, 0, GameManager.FeltCount - 1);
        Assert.All(FacePictures(f), s => Assert.True(f.engine.resources.sprites.Has(s), s));
    }
}
