/*
 * Keeps a bitmap that one SceneRenderer paints by changes only and compares it, byte for byte,
 * with a second renderer's full drawing of the same scene. Pair holds both sides, and the tests
 * call its Check after each change or frame; since the bitmap is carried over, a spot that should
 * have been repainted keeps its old pixels and fails the comparison. Scenes and changes come from
 * a seeded Random, so adding, removing or reordering a draw from it changes what every seed tests.
 * Tests of the kept frame also count the frames drawn over it, because equal pixels alone would
 * not show that it was used.
 */
using System.Numerics;
using SkiaSharp;
using Solitaire.Host;
using Solitaire.Platform;
using Solitaire.Render;

/// <summary>
/// A frame that repaints only what changed must show the same pixels as the whole scene
/// drawn afresh: random scenes, random changes, every pixel compared.
/// </summary>
public class DirtyRenderTests
{
    /// <summary>Keeps one frame painted by changes only, and checks it against a fresh full render.</summary>
    sealed class Pair : IDisposable
    {
        readonly Engine engine;
        /// <summary>
        /// The incremental renderer belongs to the host and remembers what it painted; the
        /// reference is Pair's own, so drawing in full does not disturb that memory.
        /// </summary>
        readonly SceneRenderer incremental, reference;
        /// <summary>
        /// Carried from one Check to the next, because a repaint of changes only makes sense over
        /// the earlier pixels.
        /// </summary>
        SKBitmap frame;
        /// <summary>
        /// Long, because the sums grow quickly: at 1280 × 800 a frame has 1,024,000 pixels, and an
        /// int would overflow after about 2,097 frames.
        /// </summary>
        public long repaintedPixels, framePixels;

        public Pair(Engine engine, SceneRenderer incremental)
        {
            this.engine = engine;
            this.incremental = incremental;
            reference = new SceneRenderer(engine);
        }

        /// <summary>
        /// Must be called after every change that is to be tested on its own; changes made between
        /// two calls are repainted together.
        /// </summary>
        public void Check(string what)
        {
            var vp = engine.viewport;
            // A viewport of another size gets a new bitmap without the old pixels, so the next
            // repaint has to cover all of it.
            if (frame == null || frame.Width != vp.pixelWidth || frame.Height != vp.pixelHeight)
            {
                frame?.Dispose();
                frame = new SKBitmap(new SKImageInfo(vp.pixelWidth, vp.pixelHeight, SceneRenderer.PixelFormat, SKAlphaType.Premul));
            }
            var rects = new List<SKRectI>();
            // The canvas is closed before the pixels are read below.
            using (var canvas = new SKCanvas(frame))
            {
                foreach (var r in incremental.RenderChanges(canvas, PngCapture.Background)) { repaintedPixels += (long)r.Width * r.Height; rects.Add(r); }
                framePixels += (long)frame.Width * frame.Height;
            }
            using var full = PngCapture.Draw(reference, engine);
            var a = frame.GetPixelSpan();
            var b = full.GetPixelSpan();
            if (a.SequenceEqual(b)) return;
            // Reached only when the two differ, and both have the same size, so the search stops
            // inside them.
            int at = 0;
            while (a[at] == b[at]) at++;
            // Four bytes make a pixel. In a frame 400 wide, a first difference at byte 6410 is
            // pixel 1602, which is column 2 of row 4.
            int px = at / 4;
            Assert.Fail($"{what}: pixel ({px % frame.Width}, {px / frame.Width}) is {frame.GetPixel(px % frame.Width, px / frame.Width)}, a full render has {full.GetPixel(px % frame.Width, px / frame.Width)}; repainted {string.Join(" ", rects)}");
        }

        /// <summary>
        /// The bitmap is still null if Check never ran. The incremental renderer is left to the
        /// host that owns it.
        /// </summary>
        public void Dispose() { frame?.Dispose(); reference.Dispose(); }
    }

    /// <summary>
    /// Covers no text at all, text too long for its box, and Arabic and Devanagari, whose letters
    /// join or change shape with their neighbours, Arabic also running right to left.
    /// </summary>
    static readonly string[] Words = { "", "7", "Score", "Undo", "Statistiques du jeu", "مرحبا", "नमस्ते", "A much longer line that will not fit its box" };

    /// <summary>
    /// Adds a node and, below depth 3, up to three children each with their own. A call with depth
    /// 0 gives at most 1 + 3 + 9 + 27 = 40 nodes, a call with depth 3 just one.
    /// </summary>
    static Node RandomNode(Random rng, Node parent, int depth)
    {
        var n = parent.AddChild(new Node("n" + rng.Next(1000)));
        Randomise(rng, n);
        // About a third of the nodes get an image, a third a label and a third neither; those last
        // still move, turn and clip their children.
        if (rng.Next(3) == 0) n.AddImage(rng.Next(3) == 0 ? "c_" + rng.Next(1, 14) : null, RandomColor(rng));
        else if (rng.Next(2) == 0) n.AddLabel(Words[rng.Next(Words.Length)], 8 + rng.Next(30), RandomColor(rng));
        if (n.image != null && rng.Next(3) == 0) n.image.cornerRadius = rng.Next(20);
        if (depth < 3) for (int i = rng.Next(4); i > 0; i--) RandomNode(rng, n, depth + 1);
        return n;
    }

    /// <summary>
    /// One colour in four is see-through to some degree, so what lies beneath must be repainted
    /// along with it.
    /// </summary>
    static Color RandomColor(Random rng) =>
        new((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), rng.Next(4) == 0 ? (float)rng.NextDouble() : 1f);

    /// <summary>
    /// The x position has a fraction, so edges fall between pixels and a repainted area must
    /// include the partly covered ones. Sizes start at 1, never 0.
    /// </summary>
    static void Randomise(Random rng, Node n)
    {
        n.localPosition = new Vector2(rng.Next(-150, 150) + (float)rng.NextDouble(), rng.Next(-100, 100));
        n.sizeDelta = new Vector2(rng.Next(1, 120), rng.Next(1, 90));
        if (rng.Next(4) == 0) n.localRotation = rng.Next(-40, 40);
        if (rng.Next(5) == 0) n.localScale = new Vector2(0.2f + (float)rng.NextDouble(), 1);
        n.clipChildren = rng.Next(5) == 0;
    }

    /// <summary>
    /// Applies one of twelve kinds of change to a node picked from the list. Some picks do nothing,
    /// such as the root, or a colour for a node without an image, so a step may leave the scene as
    /// it was.
    /// </summary>
    static void RandomChange(Random rng, Node root, List<Node> all)
    {
        var n = all[rng.Next(all.Count)];
        if (n == root) return;
        int kind = rng.Next(12);
        // Noted before it is applied, so a failure message also lists changes that turned out to
        // have no effect.
        Changes.Add($"{kind}:{n.name}");
        switch (kind)
        {
            case 0: n.localPosition += new Vector2(rng.Next(-30, 30), rng.Next(-30, 30)); break;
            case 1: n.sizeDelta = new Vector2(rng.Next(1, 120), rng.Next(1, 90)); break;
            case 2: if (n.image != null) n.image.color = RandomColor(rng); break;
            case 3: if (n.label != null) n.label.text = Words[rng.Next(Words.Length)]; break;
            case 4: n.SetActive(!n.activeSelf); break;
            case 5: n.SetSiblingIndex(rng.Next(4)); break;
            case 6: n.localRotation = rng.Next(-90, 90); break;
            case 7: n.localScale = new Vector2(0.1f + (float)rng.NextDouble(), 0.5f + (float)rng.NextDouble()); break;
            case 8:
                var to = all[rng.Next(all.Count)];
                // Walks up from the new parent. If the node itself is met, it would become its own
                // ancestor and every walk through the tree would go round for ever, so the move is
                // dropped.
                for (var p = to; p != null; p = p.parent) if (p == n) return;
                n.SetParent(to, rng.Next(2) == 0);
                break;
            case 9: n.clipChildren = !n.clipChildren; break;
            // Depth 3 adds a single node without children, which keeps the scene from growing fast
            // over many steps.
            case 10: RandomNode(rng, n, 3); break;
            case 11:
                if (n.label != null) { n.label.alignment = (TextAlign)rng.Next(3); n.label.wrap = rng.Next(2) == 0; n.label.fontSize = 8 + rng.Next(30); }
                else if (n.image != null) n.image.sprite = rng.Next(2) == 0 ? null : "back";
                break;
        }
    }

    /// <summary>
    /// Filled by RandomChange and read for the failure message; the tests clear it at each step. It
    /// can be static because xUnit runs the tests of one class one after another.
    /// </summary>
    static readonly List<string> Changes = new();
    /// <summary>
    /// Lists the tree as it is now, root first and each parent before its children. Nodes added
    /// later are missing until the list is built again.
    /// </summary>
    static List<Node> All(Node root)
    {
        var list = new List<Node>();
        void Walk(Node n) { list.Add(n); for (int i = 0; i < n.childCount; i++) Walk(n.GetChild(i)); }
        Walk(root);
        return list;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(210)]
    [InlineData(219)]
    public void Random_scenes_after_random_changes_repaint_to_the_full_render(int seed)
    {
        using var host = HeadlessHost.Empty(400, 300);
        var rng = new Random(seed);
        for (int i = 0; i < 12; i++) RandomNode(rng, host.engine.root, 0);
        using var pair = new Pair(host.engine, host.renderer);
        pair.Check("first frame");
        for (int step = 0; step < 120; step++)
        {
            // One step in four makes 1 to 8 changes, the others 1 or 2, so both single changes and
            // several in one repaint are covered.
            int changes = 1 + rng.Next(rng.Next(4) == 0 ? 8 : 2);
            var all = All(host.engine.root);
            Changes.Clear();
            for (int c = 0; c < changes; c++) RandomChange(rng, host.engine.root, all);
            // Comes after this step's changes, so the new size and the changes have to be handled
            // by the same repaint.
            if (step == 60) host.engine.viewport.Resize(360, 320);
            pair.Check($"seed {seed} step {step} [{string.Join(",", Changes)}]");
        }
    }

    /// <summary>
    /// Changes a repaint finds only because the nodes say where they happened: deep in a
    /// subtree, under a hidden node, to a node out of the scene, to a row's other member.
    /// </summary>
    [Fact]
    public void Changes_out_of_the_way_repaint_to_the_full_render()
    {
        using var host = HeadlessHost.Empty(400, 300);
        var root = host.engine.root;
        using var pair = new Pair(host.engine, host.renderer);
        Node Box(Node parent, string name, float x, float y, string sprite = null)
        {
            var n = parent.AddChild(new Node(name) { sizeDelta = new Vector2(60, 40), localPosition = new Vector2(x, y) });
            n.AddImage(sprite, new Color(0.3f, 0.5f, 0.7f, 1f));
            return n;
        }
        Node Text(string name, string text, float x)
        {
            var n = root.AddChild(new Node(name) { sizeDelta = new Vector2(150, 60), localPosition = new Vector2(x, -100) });
            n.AddLabel(text, 30);
            return n;
        }
        var group = Box(root, "group", -100, 0);
        // Three levels below the group, so a change here has to be noticed from far up the tree.
        var deep = Box(Box(Box(group, "a", 10, 10), "b", 10, 10), "c", 10, 10, "c_3");
        var hidden = Box(root, "hidden", 100, 50);
        var inHidden = Box(hidden, "inHidden", 5, 5);
        var left = Text("left", "Statistik", -100);
        var right = Text("right", "Go", 100);
        // Joined as a row, so a change to one label may alter how the other is drawn though nobody
        // touched that one.
        LabelRow.Join(left, right);
        pair.Check("first frame");
        deep.localPosition += new Vector2(7, -3); pair.Check("deep node moved");
        deep.image.color = Color.white; pair.Check("deep node recoloured");
        hidden.SetActive(false); pair.Check("hidden");
        // Both changes are made while the parent hides the node: nothing may appear yet, but
        // showing the parent again must bring the new place and colour.
        inHidden.localPosition += new Vector2(20, 0);
        inHidden.image.color = new Color(1f, 0f, 0f, 1f); pair.Check("changed while hidden");
        hidden.SetActive(true); pair.Check("shown again");
        var loose = Box(root, "loose", 0, 80); pair.Check("added");
        loose.SetParent(null); pair.Check("taken out");
        // Moved and given a child while outside the scene, so the repaint must show nothing of it
        // until it is put under the group.
        loose.localPosition = new Vector2(-50, 90);
        Box(loose, "kid", 5, 5); pair.Check("changed while out");
        loose.SetParent(group, false); pair.Check("back under another node");
        left.label.text = "Einstellungen und mehr"; pair.Check("a row member lengthened");
        // Same text and size as before, but another Label object, so the replacement itself has to
        // be noticed and not just a new text.
        right.label = new Label { text = "Go", fontSize = 30 }; pair.Check("a row member's label replaced");
        group.SetAsLastSibling(); pair.Check("restacked");
    }

    /// <summary>
    /// One node moves frame after frame, so what is drawn before it is kept as a frame of its
    /// own; now and then another node changes, before it (the kept frame must go) or after it.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(101)]
    [InlineData(103)]
    [InlineData(114)]
    [InlineData(122)]
    public void A_node_moved_frame_after_frame_repaints_over_the_kept_frame_to_the_full_render(int seed)
    {
        using var host = HeadlessHost.Empty(400, 300);
        var rng = new Random(seed);
        for (int i = 0; i < 14; i++) RandomNode(rng, host.engine.root, 0);
        host.renderer.underAfterFrames = 2;
        using var pair = new Pair(host.engine, host.renderer);
        pair.Check("first frame");
        var all = All(host.engine.root);
        // Few smooth edges: a repaint that must hold many turned shapes whole soon takes the whole frame.
        foreach (var n in all.Skip(3))
        {
            n.localRotation = 0;
            if (n.image != null) n.image.cornerRadius = 0;
        }
        // Images directly under the root, in child order. Taking the middle one makes it likely
        // that there is something drawn before it to keep and something after it.
        var drawn = all.Where(n => n.image != null && n.parent == host.engine.root).ToList();
        var moving = drawn[drawn.Count / 2];
        for (int step = 0; step < 160; step++)
        {
            Changes.Clear();
            moving.localPosition += new Vector2(rng.Next(-9, 10), rng.Next(-9, 10));
            // Strikes at about one step in six, so there are runs of frames in between where only
            // the moving node changes.
            if (rng.Next(6) == 0) RandomChange(rng, host.engine.root, all);
            // The node drawn just before it: the last one the kept frame holds.
            int at = moving.GetSiblingIndex();
            // Every twentieth step, first down the list by +5 at step 19, then back by -5 at step
            // 39, and so on, so the neighbour does not wander off.
            if (step % 20 == 19 && at > 0) moving.parent.GetChild(at - 1).localPosition += new Vector2(0, step % 40 == 19 ? 5 : -5);
            // Refreshed now and then so that nodes added by random changes can be changed in their
            // turn.
            if (step % 40 == 39) all = All(host.engine.root);
            pair.Check($"seed {seed} step {step} [{string.Join(",", Changes)}]");
        }
        // Repainting without the kept frame would give the right pixels too; this count shows that
        // it was in fact used.
        Assert.True(host.renderer.framesFromUnder > 25, $"only {host.renderer.framesFromUnder} frames drawn over the kept frame");
    }

    /// <summary>A card held and dragged round the table for a while, as a player does, then let go: every frame as a full render.</summary>
    [Fact]
    public void A_long_drag_in_the_game_repaints_over_the_kept_frame_to_the_full_render()
    {
        using var host = new HeadlessHost(1280, 800, e =>
        {
            e.prefs.SetInt(Solitaire.App.GameManager.FirstPlayGameKey, 1); // past the first-start notice: the table is dealt
            return GameBoot.Boot(e);
        });
        using var pair = new Pair(host.engine, host.renderer);
        host.Step(4f);
        pair.Check("dealt table");
        var logic = ((Solitaire.App.TableScene)host.game).cardLogic;
        // The face-up top card of the last column that has one, so that cards of other columns
        // come before it.
        var card = logic.bottomDeckArray.Where(d => d.GetCardNums() > 0).Select(d => d.cards[^1]).Last(c => c.status == 1);
        var at = host.ToScreen(HeadlessHost.CentreOf(card));
        // The top of the first column, which must be another card than the dragged one for the
        // changes below to test the table beneath.
        var beneath = logic.bottomDeckArray[0].cards[^1];
        host.engine.pointer.Down(at);
        host.Frame();
        pair.Check("pressed");
        for (int i = 1; i <= 90; i++)
        {
            // Round and about, across the other columns and over the bar at the bottom.
            host.engine.pointer.Move(at + new Vector2(-4 * i, 60 * MathF.Sin(i / 9f)));
            // A card drawn before the dragged one changes: what was kept of the table beneath must go.
            if (i == 30 || i == 60) beneath.localPosition += new Vector2(0, i == 30 ? -6 : 6);
            host.Frame();
            pair.Check($"drag frame {i}");
        }
        // The release is at the height of the press, not where the last move ended, so the card
        // may jump once more before it settles.
        host.engine.pointer.Up(at + new Vector2(-360, 0));
        for (int f = 0; f < 40; f++) { host.Frame(); pair.Check($"after the drop, frame {f}"); }
        Assert.True(host.renderer.framesFromUnder > 60, $"only {host.renderer.framesFromUnder} frames drawn over the kept frame");
    }

    /// <summary>The kept frame let go (as at rest) and nothing kept for a while, then a drag again: kept anew, every frame still as a full render.</summary>
    [Fact]
    public void A_kept_frame_let_go_is_kept_anew_when_frames_may_be_kept_again()
    {
        using var host = new HeadlessHost(1280, 800, e =>
        {
            e.prefs.SetInt(Solitaire.App.GameManager.FirstPlayGameKey, 1);
            return GameBoot.Boot(e);
        });
        using var pair = new Pair(host.engine, host.renderer);
        host.Step(4f);
        pair.Check("dealt table");
        var logic = ((Solitaire.App.TableScene)host.game).cardLogic;
        var card = logic.bottomDeckArray.Where(d => d.GetCardNums() > 0).Select(d => d.cards[^1]).Last(c => c.status == 1);
        var at = host.ToScreen(HeadlessHost.CentreOf(card));
        host.engine.pointer.Down(at);
        host.Frame();
        pair.Check("pressed");
        // Shared by all calls of Drag, so each goes on along the same path where the last one
        // stopped, without a jump back to the start.
        int step = 0;
        void Drag(int frames, string what)
        {
            for (int i = 0; i < frames; i++, step++)
            {
                host.engine.pointer.Move(at + new Vector2(-5 * step, 40 * MathF.Sin(step / 7f)));
                host.Frame();
                pair.Check($"{what} {i}");
            }
        }
        Drag(20, "drag");
        Assert.True(host.renderer.HasKeptFrame, "no frame kept while dragging");
        // Takes effect at once: the kept frame is gone before another frame is drawn.
        host.renderer.KeepFrames = false;
        Assert.False(host.renderer.HasKeptFrame, "still kept");
        int before = host.renderer.framesFromUnder;
        Drag(10, "drag, nothing kept");
        Assert.False(host.renderer.HasKeptFrame, "kept while told not to");
        Assert.Equal(before, host.renderer.framesFromUnder);
        // Something beneath changes while nothing is kept: the frame kept next must show it.
        logic.bottomDeckArray[0].cards[^1].localPosition += new Vector2(0, -6);
        // Only allows keeping again; the drag that follows has to run on for a while before a
        // frame is kept anew.
        host.renderer.KeepFrames = true;
        Drag(20, "drag again");
        Assert.True(host.renderer.HasKeptFrame, "no frame kept when the drag went on");
        // At least 11 of the 20 frames must use it, which leaves up to 9 for noticing the drag and
        // keeping a frame.
        Assert.True(host.renderer.framesFromUnder > before + 10, $"only {host.renderer.framesFromUnder - before} frames drawn over the frame kept anew");
        host.engine.pointer.Up(at + new Vector2(-200, 0));
        for (int f = 0; f < 40; f++) { host.Frame(); pair.Check($"after the drop, frame {f}"); }
    }

    [Fact]
    public void A_played_table_repaints_to_the_full_render_frame_by_frame_and_a_slide_repaints_little()
    {
        using var host = new HeadlessHost(1280, 800);
        using var pair = new Pair(host.engine, host.renderer);
        host.Step(2f);
        pair.Check("dealt table");
        // Starts the count after the deal, whose first paint covers the whole window, so the limit
        // of a third at the end judges the play alone.
        pair.repaintedPixels = pair.framePixels = 0;
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            // World coordinates have their origin in the middle, so these points lie inside the
            // 1280 × 800 window, on cards, buttons or bare table alike.
            var at = new Vector2(rng.Next(-600, 600), rng.Next(-380, 380));
            var px = host.ToScreen(at);
            host.engine.pointer.Down(px);
            host.Frame();
            pair.Check($"press {i}");
            if (rng.Next(2) == 0)
                for (int s = 1; s <= 4; s++)
                {
                    host.engine.pointer.Move(px + new Vector2(s * 25, s * 18));
                    host.Frame();
                    pair.Check($"drag {i}.{s}");
                }
            // A drag ends where its fourth move left it, 4 × (25, 18) = (100, 72) from the press;
            // anything else is let go at the press point, so that it can count as a tap.
            host.engine.pointer.Up(host.engine.pointer.isDragging ? px + new Vector2(100, 72) : px);
            for (int f = 0; f < 12; f++) { host.Frame(); pair.Check($"after {i}, frame {f}"); }
        }
        // Pointer play over a whole table moves a card or a few at a time, not the window.
        Assert.True(pair.repaintedPixels < pair.framePixels / 3, $"repainted {pair.repaintedPixels} of {pair.framePixels} pixels");
    }
}
