// Seams: operations of the assistance work that the settings switches call.
namespace Solitaire.CardEngine
{
    public partial class CardLogic
    {
        // seam: implemented elsewhere (highlight switch).
        public void UpdateHighLightMode(bool highLightEnable) => HighLightingMovable();
        // seam: implemented elsewhere (automatic hints).
        public void UpdateAutoHintMode(bool autoHintEnable) { }
    }
}
