using Solitaire.CardEngine;
using Solitaire.Platform;

// SEAM: members the table needs from the rules and the game manager that the skeleton does
// not declare yet. Whoever lands the real ones deletes the matching lines here.

namespace Solitaire.CardEngine
{
    public partial class CardLogic
    {
        /// <summary>SEAM: the game manager (game name, left hand, undo button).</summary>
        public Solitaire.App.GameManager gameMgr;
    }
}

namespace Solitaire.App
{
    public partial class GameManager
    {
        /// <summary>SEAM: the counters' texts and captions of the top bar.</summary>
        public Label timeLabel, scoreLabel, movesLabel, timeTitle, scoreTitle, movesTitle;
        /// <summary>SEAM: the undo button.</summary>
        public Node undoNodeObj;

        /// <summary>SEAM: the undo button's look, full when a move can be taken back.</summary>
        public void ChangeUndo(bool available)
        {
            var img = undoNodeObj?.image;
            if (img != null) img.color = Color.white.WithAlpha(available ? 1f : 0.5f);
        }

        /// <summary>SEAM: the undo button; the rules side takes the move back.</summary>
        public void OnClickUndo() { }
    }
}
