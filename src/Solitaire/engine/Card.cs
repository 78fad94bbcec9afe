using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>
/// One of the fifty-two cards: model and view in one. Suit, rank and colour follow from
/// the number; the view side (face image, drag) lives in the table folder.
/// </summary>
public partial class Card : Node
{
    public int cardNumber;
    /// <summary>Suit: 0 clubs, 1 diamonds, 2 hearts, 3 spades.</summary>
    public int type;
    /// <summary>Rank: 1 ace .. 13 king.</summary>
    public int number;
    /// <summary>1 red, 0 black.</summary>
    public int color;
    /// <summary>0 face down, 1 face up.</summary>
    public int status;
    public bool draggable;
    public bool unMovable;
    public bool unMoveShaking;
    public bool moving;
    public bool statusChanged;
    Deck _deck;
    public Deck prevDeck;
    public CardLogic cardLogic;

    public Card() : base("Card") { }

    public Deck deck { get => _deck; set => _deck = value; }

    public void InitWithNumber(int cardNum)
    {
        cardNumber = cardNum;
        type = (cardNum - 1) / 13;
        number = (cardNum - 1) % 13 + 1;
        color = type == 1 || type == 2 ? 1 : 0;
    }

    /// <summary>Face image name: "c_", "d_", "h_", "s_" + rank.</summary>
    public static string FaceName(int cardNum) => "cdhs"[(cardNum - 1) / 13] + "_" + ((cardNum - 1) % 13 + 1);

    public override string ToString() => cardNumber.ToString();
}
