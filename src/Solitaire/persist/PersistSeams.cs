// Seams: implemented elsewhere. Each member below stands in for an operation that another
// branch (rules, table, sound, screens, localization) provides; they exist only so that this
// tree builds and its tests run. Delete each one when the real one lands.
using System.Collections;
using Solitaire.Platform;

namespace Solitaire.Persist
{
    /// <summary>Seam: the history record's flag is an int in the skeleton and a bool in the rules; both compile.</summary>
    public static class PersistSeams
    {
        public static bool IsSet(int flag) => flag != 0;
        public static bool IsSet(bool flag) => flag;
        public static int FromBool(int _, bool value) => value ? 1 : 0;
        public static bool FromBool(bool _, bool value) => value;
    }
}

namespace Solitaire.CardEngine
{
    public partial class CardLogic
    {
        // seam: implemented elsewhere (the table controller's wiring).
        public Solitaire.App.GameManager gameMgr;
        // seam: implemented elsewhere (movable-card highlighting).
        public void HighLightingMovable() { }
        // seam: implemented elsewhere (highlight switch).
        public void UpdateHighLightMode(bool highLightEnable) => HighLightingMovable();
        // seam: implemented elsewhere (automatic hints).
        public void UpdateAutoHintMode(bool autoHintEnable) { }
        // seam: implemented elsewhere (waste alignment 0.06 s later).
        public IEnumerator waitAndMakeUpDeck(Deck deck) { yield break; }
    }

    public partial class Card
    {
        // seam: implemented elsewhere (card view: face image back to full opacity).
        public void MakeFaceOpaque() { }
    }
}

namespace Solitaire.App
{
    public partial class GameManager
    {
        // seam: implemented elsewhere (sound).
        public AudioSource uiAudioSource, cardLayerAudioSource;
        // seam: implemented elsewhere (main view).
        public Toast toast;

        // seam: implemented elsewhere (score and clock).
        public void AddScoreValue(int value) { scoreCount = Math.Max(0, scoreCount + value); updateScoreLabel(scoreCount); }
        // seam: implemented elsewhere (score and clock).
        public void updateScoreLabel(int value) { }
        // seam: implemented elsewhere (score and clock).
        public void updateMovesLabel(int value) { }
        // seam: implemented elsewhere (score and clock).
        public void SetTimeLabel(int seconds) { }
        // seam: implemented elsewhere (score and clock).
        public void StopGameTimer() { }

        // seam: implemented elsewhere (sound).
        public void PlayGameAudio(int type) { if (soundEnable) cardLayerAudioSource?.Play(); }
        // seam: implemented elsewhere (sound).
        public void EnableAudio() { SetMute(false); }
        // seam: implemented elsewhere (sound).
        public void MuteAudio() { SetMute(true); }
        void SetMute(bool mute) { if (uiAudioSource != null) uiAudioSource.mute = mute; if (cardLayerAudioSource != null) cardLayerAudioSource.mute = mute; }

        // seam: implemented elsewhere (localization): lan = language, then LocalMgr.readJson(language).
        public void changeLanguage(int language) { lan = language; }
    }

    // seam: implemented elsewhere (main view).
    public class Toast : Node
    {
        public string textKey;
        public void updateText(string key) { textKey = key; }
        public void setFade() { }
    }
}
