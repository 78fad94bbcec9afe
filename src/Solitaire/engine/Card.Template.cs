using Solitaire.Platform;

namespace Solitaire.CardEngine;

public partial class Card
{
    /// <summary>
    /// A card object as the table expects it: the first child shows the face or the back,
    /// a hidden "TipLight" child serves the hints; pointer events reach the tap and drag rules.
    /// </summary>
    public static Card FromTemplate(CardLogic logic = null)
    {
        var size = logic?.packDeck != null && logic.packDeck.sizeDelta != System.Numerics.Vector2.Zero
            ? logic.packDeck.sizeDelta : Solitaire.Table.TableFit.cardSize;
        return CardTemplate.Create(size, logic?.spriteAtlasMgr ?? new Solitaire.Table.SpriteAtlasMgr());
    }

    /// <summary>The face image's tint (its alpha hides or shows the card).</summary>
    public void SetFaceColor(Color c)
    {
        if (childCount > 0 && GetChild(0).image is Image im) im.color = c;
    }
}
