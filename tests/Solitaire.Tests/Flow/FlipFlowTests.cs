using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>Flips started on top of one another in real play: every card comes to rest flat, in every later game.</summary>
public class FlipFlowTests
{
    static (string, string) Progress(string game) => ("/progressData.json", $"{{\"times\": 2, \"gameName\": \"{game}\", \"preGameName\": \"{game}\"}}");

    static void AssertEveryCardFlat(FlowHost f, string when)
    {
        foreach (var c in f.cl.cardsArray)
        {
            Assert.True(c.faceImage.localScale == System.Numerics.Vector2.One, $"{when}: card {c.cardNumber} squashed to {c.faceImage.localScale}");
            if (c.deck != null) Assert.True(c.GetTexture() == c.faceImage.image.sprite, $"{when}: card {c.cardNumber} shows {c.faceImage.image.sprite}");
        }
    }

    [Fact]
    public void Fast_stock_taps_quick_undos_and_new_deals_leave_every_card_flat()
    {
        var settings = ("/settingData.json", "{\"audio\": true, \"highLight\": true, \"lang\": 10, \"triple\": true}");
        using var f = new FlowHost(files: new[] { Progress("Klondike"), settings });
        f.host.frameStep = 1 / 60f;
        f.Step(3);
        Assert.True(f.cl.isTriple);

        // Twenty taps a second through the stock and back round.
        for (int i = 0; i < 40; i++) { f.Tap(f.cl.packDeck); f.Step(0.02f); }
        f.Step(1);
        AssertEveryCardFlat(f, "after fast stock taps");

        // A move undone within 60 ms turns the uncovered card back while it still turns up.
        for (int i = 0; i < 10; i++)
        {
            var top = f.cl.bottomDeckArray.Select(d => d.GetTopCard()).FirstOrDefault(c => c != null && c.status == 1 && f.cl.FindTapTarget(c) != null);
            if (top == null) { f.cl.OnClickPack(); f.Step(0.2f); continue; }
            f.host.Tap(top);
            f.Step(0.02f * (i % 4));
            f.gm.OnClickUndo();
        }
        f.Step(1);
        AssertEveryCardFlat(f, "after quick undos");

        // New deals pressed while the last one is still being dealt; the cards are reused each time.
        for (int i = 0; i < 8; i++)
        {
            f.Key(Key.N);
            f.Step(0.6f + 0.13f * i);
        }
        f.Step(4);
        AssertEveryCardFlat(f, "after eight new deals");
        Assert.Equal(28, f.CardsOnColumns);
    }
}
