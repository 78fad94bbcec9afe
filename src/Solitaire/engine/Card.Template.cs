using Solitaire.Platform;

namespace Solitaire.CardEngine;

public partial class Card
{
    /// <summary>
    /// A card object as the table expects it: the first child shows the face or the back,
    /// a hidden "TipLight" child serves the hints. Taps reach the tap rule.
    /// </summary>
    public static Card FromTemplate()
    {
        var card = new Card();
        var face = card.AddChild(new Node("Face"));
        face.AddImage("back");
        var tip = card.AddChild(new Node("TipLight"));
        tip.AddImage(null, Color.clear);
        tip.SetActive(false);
        card.onClick = card.CardOnPointerClick;
        return card;
    }

    /// <summary>The face image's tint (its alpha hides or shows the card).</summary>
    public void SetFaceColor(Color c)
    {
        if (childCount > 0 && GetChild(0).image is Image im) im.color = c;
    }
}
