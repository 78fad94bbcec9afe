/*
 * Builds the play screen's node tree and hands its parts to the objects that run the game. Build
 * works in a fixed order: background, table, score bar, buttons, then the input covers, since
 * later siblings draw over earlier ones and the later steps use fields set by the earlier ones.
 * Each building method keeps its nodes in fields and also passes references to CardLogic and
 * GameManager. Only after TableFit has run once are the piles measured and the cards made.
 * UIView.Bind later takes the finished parts, adds the banner area and fits again.
 */
using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Table;

namespace Solitaire.App;

/// <summary>
/// The one screen's scene: the felt, the table with its thirteen piles, markers and fifty-two
/// cards, the time/score/moves bar, the bar of five game buttons and the input covers.
/// Made once at launch; <see cref="fit"/> keeps it fitted to the window.
/// </summary>
public sealed class TableScene
{
    public Engine engine;
    /// <summary>The view's own object: every part of the screen hangs under it.</summary>
    public Node view;
    public Node background;
    public CardLogic cardLogic;
    public GameManager gameManager;
    public Node aceDecks, bottomDecks;
    public Node scoreTimeLayer, timePlaying, scorePlaying, movesPlaying;
    public Node timeTitle, scoreTitle, movesTitle, timeLabel, scoreLabel, movesLabel;
    /// <summary>The bottom bar; its first five children are the buttons.</summary>
    public Node GameLayer;
    /// <summary>
    /// Six entries in bar order, the play button last. UIView.ShowMain derives each button's delay
    /// from its index here, so reordering the array also changes the order in which the buttons pop
    /// in.
    /// </summary>
    public GameNode[] NodesInGamePanel;
    public GameNode undoNode, redoNode, hintNode, settingNode, statNode, playNode;
    public TableFit fit;

    public static readonly Color felt = Color.FromHex(0x1E5B3A);
    /// <summary>
    /// Black at 35 percent opacity, so the felt still shows through both bars.
    /// </summary>
    public static readonly Color barColor = new(0, 0, 0, 0.35f);

    /// <param name="view">The main view's object to build under; a plain node when none is given.</param>
    public static TableScene Build(Engine engine, GameManager gameManager = null, Node view = null)
    {
        using var making = engine.Making();
        var s = new TableScene { engine = engine };
        // A manager passed in is used as it is; only one made here gets registered with the
        // engine.
        s.gameManager = gameManager ?? new GameManager().Register(engine);
        s.view = engine.root.AddChild(view ?? new Node("UIView"));

        s.background = s.view.AddChild(new Node("Background"));
        s.background.AddImage(null, felt);
        // The felt is only a picture; it must not be the target of presses.
        s.background.image.raycastTarget = false;

        s.BuildTable();
        s.BuildScoreBar();
        s.BuildButtons();

        var cl = s.cardLogic;
        // Added to the view after the table and both bars, so while active it lies over all of
        // them.
        cl.gameCover = s.view.AddChild(new Node("gameCover") { blocksInput = true });
        cl.gameCover.SetActive(false);
        // A child of the bar, placed after its buttons: it covers just those and disappears with
        // GameLayer when the bar is hidden.
        cl.gameNodesCover = s.GameLayer.AddChild(new Node("gameNodesCover") { blocksInput = true });
        cl.gameNodesCover.SetActive(false);
        // A key or press during the deal's pictures ends them and then acts: no input is lost.
        engine.keys.onKeyDown.Add(_ => cl.FinishDeal());
        engine.pointer.onPress.Add(cl.FinishDeal);

        s.fit = new TableFit(engine)
        {
            cardLogic = cl, background = s.background, topBar = s.scoreTimeLayer, bottomBar = s.GameLayer,
            topParts = new[] { s.timePlaying, s.scorePlaying, s.movesPlaying },
        };
        // The banner is still unset at this first fit; UIView.Bind sets it and applies the fit
        // again.
        s.fit.Apply();
        engine.viewport.onResize += s.fit.Apply;
        cl.fitToWindow = s.fit.Apply;

        // The table comes alive: piles numbered and measured, the cards made on the stock.
        cl.cardNumberArray = new int[Public.CARD_NUMS];
        // Read after the first fit, because BuildTable gives this marker no position of its own.
        cl.rightWastePos = cl.rightWasteDeck.localPosition;
        // Must come before the loop below, which walks the array to measure each pile.
        cl.InitAllDeckArray();
        foreach (var d in cl.allDeckArray) d.initDeckSize();
        cl.InitCardNodes();
        cl.packDeck.SetBackgroundImg("pack_deck_none");
        return s;
    }

    void BuildTable()
    {
        // The field is assigned before any pile is made, because MakePile reads cardLogic and its
        // sprite atlas manager.
        var cl = cardLogic = new CardLogic { name = "CardLayer" }.Register(engine);
        view.AddChild(cl);
        cl.gameMgr = gameManager;
        gameManager.cardLogic = cl;

        aceDecks = cl.AddChild(new Node("aceDecks"));
        bottomDecks = cl.AddChild(new Node("bottomDecks"));
        // Four foundations and seven columns, with the waste and the stock below, make the
        // thirteen piles. The foundation frame is loaded from the resources, the other frames from
        // the card atlas.
        for (int i = 0; i < 4; i++) cl.aceDeckArray[i] = aceDecks.AddChild(MakePile("AceDeck" + i, CardLogic.yukonBase, false));
        for (int i = 0; i < 7; i++) cl.bottomDeckArray[i] = bottomDecks.AddChild(MakePile("BottomDeck" + i, "frame_column", true));
        cl.wasteDeck = cl.AddChild(MakePile("WasteDeck", "frame_waste", true));
        cl.packDeck = cl.AddChild(MakePile("PackDeck", "pack_deck_none", true));

        cl.klondikePackDeck = cl.AddChild(new Node("klondikePackDeck"));
        cl.leftWasteDeck = cl.AddChild(new Node("leftWasteDeck"));
        cl.rightWasteDeck = cl.AddChild(new Node("rightWasteDeck"));
        cl.showDeck = cl.AddChild(new Node("showDeck"));
        var markers = cl.AddChild(new Node("klondikeAceOrigin"));
        for (int i = 0; i < 4; i++)
        {
            cl.klondikeAceOrigin[i] = markers.AddChild(new Node("KlondikeAce" + i));
            // These decks get only a name here: no parent node, frame or click handler, unlike the
            // piles from MakePile.
            cl.YukonAceDecks[i] = new Deck { name = "YukonAceDeck" + i };
            cl.KlondikeAceDecks[i] = new Deck { name = "KlondikeAceDeck" + i };
        }
        // Cards last, so they draw over every pile frame.
        cl.cardsNode = cl.AddChild(new Node("Cards"));
    }

    /// <summary>
    /// Makes a card-sized pile with its frame picture. The frame node must stay the first child,
    /// because UIView.SetBases changes the transparency of child 0 of each column.
    /// </summary>
    Deck MakePile(string name, string frame, bool fromAtlas)
    {
        var d = new Deck { name = name, sizeDelta = TableFit.cardSize, cardLogic = cardLogic, spriteAtlasMgr = cardLogic.spriteAtlasMgr };
        var bg = d.AddChild(new Node("Base") { sizeDelta = TableFit.cardSize });
        bg.AddImage(fromAtlas ? cardLogic.spriteAtlasMgr.LoadSprite(SpriteAtlasMgr.cardAtlas, frame) : engine.resources.LoadSprite(frame));
        // The frame takes no presses itself; clicks are handled by the pile through the handler
        // below.
        bg.image.raycastTarget = false;
        d.onClick = _ => d.OnPointerClick();
        return d;
    }

    void BuildScoreBar()
    {
        scoreTimeLayer = view.AddChild(new Node("ScoreTimeLayer") { pivot = new Vector2(0.5f, 1f) });
        scoreTimeLayer.AddImage(null, barColor);
        scoreTimeLayer.image.raycastTarget = false;
        (timePlaying, timeTitle, timeLabel) = Part("Time", "Time", "00:00");
        (scorePlaying, scoreTitle, scoreLabel) = Part("Score", "Score", "0");
        (movesPlaying, movesTitle, movesLabel) = Part("Moves", "Moves", "0");
        // The manager holds the same nodes as this scene, so a text it writes there appears in the
        // bar directly.
        gameManager.timeTitle = timeTitle; gameManager.timeLabel = timeLabel;
        gameManager.scoreTitle = scoreTitle; gameManager.scoreLabel = scoreLabel;
        gameManager.movesTitle = movesTitle; gameManager.movesLabel = movesLabel;
        LabelRow.Join(timeTitle, scoreTitle, movesTitle);
    }

    (Node, Node, Node) Part(string name, string title, string value)
    {
        // TopBarNotes counts half of this 300 width as its PartHalf of 150 when it works out the
        // free ends of the bar, so change the two together.
        var part = scoreTimeLayer.AddChild(new Node(name) { sizeDelta = new Vector2(300, TableFit.topBarHeight) });
        var t = part.AddChild(new Node("Title") { sizeDelta = new Vector2(300, 30), localPosition = new Vector2(0, 19) });
        // The value stands 34 units below the title's position (19 down to -15) within the part.
        var v = part.AddChild(new Node("Label") { sizeDelta = new Vector2(300, 40), localPosition = new Vector2(0, -15) });
        t.AddLabel(title, 24, new Color(1, 1, 1, 0.75f));
        v.AddLabel(value, 36).bold = true;
        return (part, t, v);
    }

    void BuildButtons()
    {
        GameLayer = view.AddChild(new Node("GameLayer") { pivot = new Vector2(0.5f, 0f) });
        GameLayer.AddImage(null, barColor);
        GameLayer.image.raycastTarget = false;
        undoNode = Button("UndoNode", "UI/GameLayer/Undo");
        redoNode = Button("RedoNode", "UI/GameLayer/Redo");
        hintNode = Button("HintNode", "UI/GameLayer/Hint");
        settingNode = Button("SettingNode", "UI/GameLayer/Setting");
        statNode = Button("StatNode", "UI/GameLayer/Stat");
        // The icon follows the game type the manager holds at the moment of building.
        playNode = Button("PlayNode", gameManager.isYukon ? CardLogic.playYukon : CardLogic.playKlondike);
        NodesInGamePanel = new[] { undoNode, redoNode, hintNode, settingNode, statNode, playNode };
        // Needs a child named "Label" in each button as soon as it is constructed.
        LabelRow.Join(NodesInGamePanel.Select(n => n.Find("Label")).ToArray());
        cardLogic.gamePanelNodes = NodesInGamePanel;
        cardLogic.playNode = playNode;
        cardLogic.gameArea = GameLayer;
        gameManager.undoNodeObj = undoNode;
        gameManager.redoNodeObj = redoNode;
        // Undo and redo go straight to the manager; the other four buttons get no handler in this
        // method.
        undoNode.onPressed = gameManager.OnClickUndo;
        redoNode.onPressed = gameManager.OnClickRedo;
    }

    GameNode Button(string name, string icon)
    {
        // If the sprite lookup gives null, the icon's path is passed on in its place.
        var b = GameLayer.AddChild(new GameNode(name, engine.resources.LoadSprite(icon) ?? icon) { gameManager = gameManager });
        return b;
    }
}
