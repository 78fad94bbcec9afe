using System.Collections;
using System.Numerics;
using Solitaire.Platform;

// SEAM: the window contract (the main view's current window, the common opening effect with
// its time freeze) is built by the windows work; this is the least the two dialogs of the
// table need until then. Delete this file when that work is merged.
namespace Solitaire.App
{
    /// <summary>A window the back key can close.</summary>
    public interface WindowInterface
    {
        void CloseWindow();
    }

    /// <summary>The main view, reduced to what windows need: the window the back key closes.</summary>
    public class UIView : Node
    {
        public WindowInterface currWindow;
        public bool backAllow = true;

        public UIView() : base("UIView") { }
    }

    public partial class GameManager
    {
        public const float WindowEffectTime = 0.4f;
        /// <summary>The input blocker shown while a window opens.</summary>
        public Node transparent;
        public UIView uiView;

        /// <summary>Fades the mask in and pops the panel; with stopTime the game freezes once the window stands.</summary>
        public void ShowWindowEffect(Node maskView, Node window, bool stopTime)
        {
            var eng = Engine.current;
            var tw = eng.tweens;
            if (transparent != null) { transparent.SetAsLastSibling(); transparent.SetActive(true); }
            if (uiView != null) uiView.backAllow = false;
            if (maskView?.image != null)
            {
                maskView.image.color = new Color(0, 0, 0, 0);
                tw.Fade(maskView.image, 0.7f, WindowEffectTime);
            }
            if (window != null)
            {
                if (window.image != null) window.image.color = new Color(1, 1, 1, 0.3f);
                window.localScale = new Vector2(0.7f, 0.7f);
                var s = tw.Sequence();
                s.Insert(0, tw.Scale(window, 1.05f, 0.3f)).Insert(0.3f, tw.Scale(window, 1f, 0.1f));
                if (window.image != null) s.Insert(0, tw.Fade(window.image, 1f, WindowEffectTime));
            }
            if (stopTime) eng.StartCoroutine(WaitAndStopTime(WindowEffectTime, window), "WaitAndStopTime");
            else
            {
                transparent?.SetActive(false);
                eng.StartCoroutine(WaitAndAllowBack(WindowEffectTime), "WaitAndAllowBack");
            }
        }

        public IEnumerator WaitAndStopTime(float waitTime, Node window = null)
        {
            yield return new WaitForSeconds(waitTime);
            if (uiView != null) uiView.backAllow = true;
            transparent?.SetActive(false);
            // A window closed within the opening must not leave the table frozen.
            if (window == null || window.activeInHierarchy) Engine.current.timeScale = 0;
        }

        IEnumerator WaitAndAllowBack(float waitTime)
        {
            yield return new WaitForSeconds(waitTime);
            if (uiView != null) uiView.backAllow = true;
        }
    }
}
