using System.Numerics;
using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Places on the table that are not piles of the game: where piles stand in each game and hand.</summary>
public partial class CardLogic
{
    /// <summary>Where the stock stands in Klondike (right-handed).</summary>
    public Node klondikePackDeck;
    public Node showDeck;
    public Node leftWasteDeck, rightWasteDeck;
    /// <summary>The right-handed waste place, local, taken when the table is made.</summary>
    public Vector2 rightWastePos;
    /// <summary>Where the foundations stand in Yukon (world).</summary>
    public Vector2[] yukonAceOrigin = new Vector2[4];
    /// <summary>Markers of the Klondike foundation places.</summary>
    public Node[] klondikeAceOrigin = new Node[4];
    /// <summary>The Klondike stock place (local), from <see cref="klondikePackDeck"/>.</summary>
    public Vector2 klondikePackOrigin;
    public GameNode playNode;
    /// <summary>The bar of game buttons; columns are squeezed to stay above it.</summary>
    public Node gameArea;
    /// <summary>The game buttons, mirrored with the table in left-handed mode.</summary>
    public GameNode[] gamePanelNodes = new GameNode[0];

    /// <summary>Set by the scene: fits the table to the window again (the arrangement depends on the game and the hand).</summary>
    public Action fitToWindow;

    internal bool isYukonTable => gameMgr != null && gameMgr.isYukon;
}
