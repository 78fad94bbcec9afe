using Solitaire.Platform;

namespace Solitaire.CardEngine;

// STUB: the table-presentation engineer replaces this file with the real card view and drag.
public partial class Card
{
    public string GetTexture() => status == 0 ? "back" : FaceName(cardNumber);
    public void SetBackgroundImg(string str, bool hasFlipEffect) { }
    public void UpdateCardImg(bool hasFlipEffect) => SetBackgroundImg(GetTexture(), false);
    public void RestoreBackView(bool hasFlipEffect) { status = 0; SetBackgroundImg("back", hasFlipEffect); }
    public void SetPosition(System.Numerics.Vector2 position) => worldPosition = position;
}
