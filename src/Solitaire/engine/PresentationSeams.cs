namespace Solitaire.CardEngine;

// SEAM: the drag of the card view owns this flag; the tap rule only reads it.
public partial class Card
{
    /// <summary>A drag of this card is in progress; taps on it are ignored meanwhile.</summary>
    public bool isMouseDown;
}
