// seam: implemented elsewhere. Stand-ins for operations other branches deliver (the saved
// game and background handler, the main view and its windows); delete each one when the
// real one lands.
using Solitaire.Platform;

namespace Solitaire.CardEngine
{
    public partial class CardLogic
    {
        // seam: implemented elsewhere (saved game writer).
        public void TestApplicationPause() => Log.Debug("seam: TestApplicationPause");
    }
}

namespace Solitaire.App
{
    public partial class GameManager
    {
        // seam: implemented elsewhere (background handler).
        public void TestOnApplication() => Log.Debug("seam: TestOnApplication");

        // seam: implemented elsewhere (main view).
        public UIView uiView;
    }

    // seam: implemented elsewhere (main view and window contract).
    public partial class UIView : Node
    {
        public WindowInterface currWindow;
    }

    // seam: implemented elsewhere (window contract).
    public interface WindowInterface
    {
        void CloseWindow();
    }
}
