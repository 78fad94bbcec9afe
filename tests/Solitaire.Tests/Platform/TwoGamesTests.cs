using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

/// <summary>Two games in one process share nothing of their engines.</summary>
public class TwoGamesTests
{
    readonly Engine a = Engine.InMemory(), b = Engine.InMemory();

    [Fact]
    public void A_node_belongs_to_the_game_that_made_it_or_the_tree_it_hangs_in()
    {
        Node madeInA, madeInB, madeAfter;
        using (a.Making())
        {
            madeInA = new Node("a");
            using (b.Making()) madeInB = new Node("b");
            madeAfter = new Node("a again");
        }
        var loose = new Node("loose");
        Assert.Same(a, madeInA.engine);
        Assert.Same(b, madeInB.engine);
        Assert.Same(a, madeAfter.engine);
        Assert.Null(loose.engine);
        b.root.AddChild(loose);
        Assert.Same(b, loose.engine);
    }

    [Fact]
    public void A_change_redraws_only_its_own_game_and_posted_work_runs_in_its_own_frame()
    {
        var card = a.root.AddChild(new Node("card"));
        long aBefore = a.sceneVersion, bBefore = b.sceneVersion;
        card.localPosition = new System.Numerics.Vector2(10, 20);
        card.AddLabel("7");
        card.label.text = "8";
        Assert.True(a.sceneVersion > aBefore);
        Assert.Equal(bBefore, b.sceneVersion);

        var ran = new List<string>();
        a.mainThread.Post(() => ran.Add("a"));
        b.mainThread.Post(() => ran.Add("b"));
        b.Frame(0.02f);
        Assert.Equal(new[] { "b" }, ran);
        a.Frame(0.02f);
        Assert.Equal(new[] { "b", "a" }, ran);
    }

    [Fact]
    public void Each_game_has_its_own_singletons_and_text_locale()
    {
        var gmA = Singleton<Solitaire.App.GameManager>.InstanceIn(a);
        Assert.Same(gmA, Singleton<Solitaire.App.GameManager>.InstanceIn(a));
        Assert.NotSame(gmA, Singleton<Solitaire.App.GameManager>.InstanceIn(b));
        Assert.Same(a, gmA.engine);

        Assert.True(Solitaire.I18n.LocalMgr.Of(a).readJson(Solitaire.I18n.LocalMgr.Language.Thai));
        Assert.Equal("th", a.textLocale);
        Assert.Equal("en", b.textLocale);
    }
}
