using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.Host;

/// <summary>
/// What the window shows until the real table exists: the felt, the thirteen empty pile
/// frames, the time/score/moves bar and the five bottom buttons, laid out for landscape
/// or portrait windows. Kept apart so the game's boot can simply replace it.
/// </summary>
public sealed class PlaceholderTable
{
    /// <summary>
    /// Step is the distance between the centres of neighbouring piles, so cards 136 wide leave a
    /// gap of 14.
    /// </summary>
    public const float CardWidth = 136, CardHeight = 190, Step = 150;
    static readonly Color felt = Color.FromHex(0x0E6B3C);
    static readonly Color frame = new(1, 1, 1, 0.16f);
    static readonly Color bar = new(0, 0, 0, 0.35f);

    readonly Engine engine;
    public readonly Node table, feltNode, cardLayer, topBar, bottomBar;
    /// <summary>The thirteen piles in the game's order: foundations 0–3, columns 4–10, waste 11, stock 12.</summary>
    public readonly Node[] piles = new Node[13];
    public readonly Node[] buttons = new Node[5];
    public readonly Node timeLabel, scoreLabel, movesLabel;

    /// <summary>
    /// Returns object so that the method fits Func&lt;Engine, object&gt;, the shape of builder
    /// HeadlessHost takes as its boot.
    /// </summary>
    public static object Build(Engine engine) => new PlaceholderTable(engine);

    PlaceholderTable(Engine engine)
    {
        this.engine = engine;
        table = engine.root.AddChild(new Node("Table"));
        feltNode = table.AddChild(new Node("Felt"));
        feltNode.AddImage(null, felt);
        cardLayer = table.AddChild(new Node("CardLayer"));
        var bottomDecks = cardLayer.AddChild(new Node("bottomDecks"));
        for (int i = 0; i < 13; i++)
        {
            // Columns hang under bottomDecks, the other piles directly under cardLayer. Arrange
            // gives both groups local positions on one grid and never places bottomDecks itself,
            // so moving that node would shift the columns against the rest.
            var parent = i is >= 4 and <= 10 ? bottomDecks : cardLayer;
            var p = parent.AddChild(new Node(i < 4 ? $"ace{i}" : i <= 10 ? $"bottom{i - 4}" : i == 11 ? "waste" : "pack"));
            p.sizeDelta = new Vector2(CardWidth, CardHeight);
            var img = p.AddImage(null, frame);
            img.cornerRadius = 12;
            if (i < 4) p.AddLabel("A", 64, new Color(1, 1, 1, 0.25f)).bold = true;
            if (i == 12) p.AddLabel("↻", 72, new Color(1, 1, 1, 0.3f));
            piles[i] = p;
        }

        topBar = table.AddChild(new Node("ScoreTimeLayer"));
        topBar.AddImage(null, bar);
        timeLabel = Field(topBar, "Time", "Time 00:00");
        scoreLabel = Field(topBar, "Score", "Score 0");
        movesLabel = Field(topBar, "Moves", "Moves 0");

        bottomBar = table.AddChild(new Node("GameLayer"));
        bottomBar.AddImage(null, bar);
        string[] names = { "UndoNode", "HintNode", "SettingNode", "StatNode", "PlayNode" };
        string[] texts = { "Undo", "Hint", "Settings", "Stats", "Play" };
        for (int i = 0; i < 5; i++)
        {
            var b = bottomBar.AddChild(new Node(names[i]));
            b.AddImage(null, new Color(1, 1, 1, 0.12f)).cornerRadius = 16;
            b.AddLabel(texts[i], 34, Color.white);
            // b is declared inside the loop, so each handler keeps its own button and logs that
            // button's name.
            b.onClick = _ => Log.Debug($"placeholder button {b.name}");
            buttons[i] = b;
        }

        // Subscribed only after all nodes exist, since Arrange touches every pile, field and
        // button. The direct call below makes the first layout without waiting for a resize.
        engine.viewport.onResize += Arrange;
        Arrange();
    }

    static Node Field(Node bar, string name, string text)
    {
        var n = bar.AddChild(new Node(name));
        var l = n.AddLabel(text, 38, Color.white);
        l.bold = true;
        return n;
    }

    /// <summary>Fits the table to the window: about 1920 × 1080 units in landscape, 1080 × 1920 in portrait.</summary>
    void Arrange()
    {
        var vp = engine.viewport;
        // A square window counts as landscape.
        bool portrait = vp.pixelHeight > vp.pixelWidth;
        // Takes the smaller ratio so that the whole design area fits: 1280x800 gives min(0.667,
        // 0.741) = 0.667 pixels per unit. It must be set before the world size is read below,
        // which the rest of the layout depends on.
        vp.pixelsPerUnit = portrait ? Math.Min(vp.pixelWidth / 1080f, vp.pixelHeight / 1920f)
                                    : Math.Min(vp.pixelWidth / 1920f, vp.pixelHeight / 1080f);
        float w = vp.worldWidth, h = vp.worldHeight;
        feltNode.sizeDelta = new Vector2(w, h);

        float topH = portrait ? 110 : 90, bottomH = portrait ? 170 : 130;
        topBar.sizeDelta = new Vector2(w, topH);
        topBar.localPosition = new Vector2(0, h / 2 - topH / 2);
        bottomBar.sizeDelta = new Vector2(w, bottomH);
        bottomBar.localPosition = new Vector2(0, -h / 2 + bottomH / 2);

        // Three equal fields centred on the bar, capped so that they don't drift apart in a wide
        // window: at w = 1920 in landscape each is 1400 / 3, about 467 units.
        float fieldW = Math.Min(w, portrait ? 1080 : 1400) / 3;
        var fields = new[] { timeLabel, scoreLabel, movesLabel };
        for (int i = 0; i < 3; i++) { fields[i].sizeDelta = new Vector2(fieldW, topH); fields[i].localPosition = new Vector2((i - 1) * fieldW, 0); }

        // buttonW is the spacing, and each button is 16 narrower to leave a gap. At w = 1920 in
        // landscape it is min(384, 240) = 240, which puts the centres at -480 to 480.
        float buttonW = Math.Min(w / 5, portrait ? 216 : 240);
        for (int i = 0; i < 5; i++)
        {
            buttons[i].sizeDelta = new Vector2(buttonW - 16, bottomH - 24);
            buttons[i].localPosition = new Vector2((i - 2) * buttonW, 0);
        }

        // Centre height of the upper row, 30 units below the top bar: with h = 1080 in landscape,
        // 540 - 90 - 30 - 95 = 325.
        float top = h / 2 - topH - 30 - CardHeight / 2;
        if (portrait)
        {
            // Phone order: foundations left, waste and stock right, columns below.
            for (int i = 0; i < 4; i++) piles[i].localPosition = new Vector2((i - 3) * Step, top);
            piles[11].localPosition = new Vector2(2 * Step, top);
            piles[12].localPosition = new Vector2(3 * Step, top);
            for (int c = 0; c < 7; c++) piles[4 + c].localPosition = new Vector2((c - 3) * Step, top - CardHeight - 40);
        }
        else
        {
            // Landscape: stock over waste on the left, the columns in the middle, foundations two by two on the right.
            float side = 4 * Step + 30;
            piles[12].localPosition = new Vector2(-side - Step / 2, top);
            piles[11].localPosition = new Vector2(-side - Step / 2, top - CardHeight - 30);
            for (int c = 0; c < 7; c++) piles[4 + c].localPosition = new Vector2((c - 3) * Step, top);
            for (int i = 0; i < 4; i++)
                piles[i].localPosition = new Vector2(side + (i % 2) * Step, top - (i / 2) * (CardHeight + 30));
        }
        Scene.MarkChanged();
    }
}
