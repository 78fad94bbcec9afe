namespace Solitaire.CardEngine;

// SEAM: the saved-game reader lays a stored table out again here.
public partial class CardLogic
{
    public void loadCardLayer() { }
}
