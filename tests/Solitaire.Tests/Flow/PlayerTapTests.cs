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
        using var host = new HeadlessHost(1280, 800, e => AppBoot.Build(e), inMemoryData: true);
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

    static Card FindCard(Solitaire.Platform.Node n)
    {
        for (; n != null; n = n.parent) if (n is Card c) return c;
        return null;
    }
}
