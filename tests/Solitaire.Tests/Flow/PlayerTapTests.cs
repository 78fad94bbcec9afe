using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Host;

namespace Solitaire.Tests.Flow;

/// <summary>The whole path a player's click takes: window point, pointer, card, rules, table.</summary>
public class PlayerTapTests
{
    [Fact]
    public void Tapping_a_card_that_can_go_somewhere_moves_it()
    {
        using var host = new HeadlessHost(1280, 800, Boot, inMemoryData: true);
        host.Step(4f);
        var logic = ((TableScene)host.game).cardLogic;
        Assert.False(logic.gameCover.activeSelf);
        // Find a face-up top card that the rules would move somewhere.
        Card mover = null;
        foreach (var d in logic.bottomDeckArray)
        {
            var top = d.GetTopCard();
            if (top == null) continue;
            foreach (var other in logic.allDeckArray)
                if (other != d && other.AcceptCard(top)) { mover = top; break; }
            if (mover != null) break;
        }
        Assert.NotNull(mover);
        var from = mover.deck;
        Assert.Same(mover, host.engine.pointer.HitTest(HeadlessHost.CentreOf(mover)) is Solitaire.Platform.Node n ? FindCard(n) : null);
        host.Tap(mover);
        host.Step(1f);
        Assert.NotSame(from, mover.deck);
        // Quick play may send a safe card up after it; the first record is the tap's.
        Assert.NotEmpty(logic.moves);
        Assert.Same(mover, logic.moves[0].movedCards[0]);
    }

    [Fact]
    public void A_card_that_cannot_move_shakes_on_every_tap_not_only_the_first()
    {
        using var host = new HeadlessHost(1280, 800, Boot, inMemoryData: true) { frameStep = 0.05f };
        host.Step(4f);
        var logic = ((TableScene)host.game).cardLogic;
        Card stuck = null;
        foreach (var d in logic.bottomDeckArray)
            foreach (var c in d.cards)
                if (stuck == null && c.status == 1 && logic.FindTapTarget(c) == null && IsHitAt(host, c)) stuck = c;
        Assert.NotNull(stuck);
        var table = Snapshot(logic);

        for (int tap = 1; tap <= 2; tap++)
        {
            float x = stuck.localPosition.X, swing = 0;
            host.Tap(stuck);
            Assert.True(stuck.unMoveShaking, $"tap {tap} starts a shake");
            for (int f = 0; f < 8; f++) { host.Frame(); swing = Math.Max(swing, Math.Abs(stuck.localPosition.X - x)); }
            Assert.True(swing > 5, $"tap {tap} shook the card ({swing} units)");
            host.Step(1f);
            Assert.False(stuck.unMoveShaking, $"the shake of tap {tap} is over");
            Assert.Equal(x, stuck.localPosition.X, 2);
        }
        Assert.Equal(2, host.audio.played.Count(p => p.clip == "Sound/card_wrong"));
        Assert.Equal(table, Snapshot(logic));
    }

    static bool IsHitAt(HeadlessHost host, Card c) =>
        host.engine.pointer.HitTest(HeadlessHost.CentreOf(c)) is Solitaire.Platform.Node n && FindCard(n) == c;

    static string Snapshot(CardLogic logic) =>
        string.Join("|", logic.allDeckArray.Select(d => string.Join(",", d.cards.Select(c => c.cardNumber + ":" + c.status))));

    // A fixed deal: the cards a test looks for are there in every run.
    static object Boot(Solitaire.Platform.Engine e)
    {
        FlowHost.FreshLog();
        FlowHost.NoFill(e);
        e.random = new Random(3);
        // A player who accepted the policy long ago: the table is dealt at once.
        e.prefs.SetInt(GameManager.FirstPlayGameKey, 1);
        return AppBoot.Build(e);
    }

    static Card FindCard(Solitaire.Platform.Node n)
    {
        for (; n != null; n = n.parent) if (n is Card c) return c;
        return null;
    }
}
