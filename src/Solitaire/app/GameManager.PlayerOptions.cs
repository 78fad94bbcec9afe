using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The options of the solver's aids and of the table's look. They live in the preference
/// store, one named integer each, so settings files of earlier versions stay as they are
/// and a missing key is the default.
/// </summary>
public partial class GameManager
{
    public const string VerdictKey = "Verdict", SolverHintKey = "SolverHints", DeckKey = "Deck", FeltKey = "Felt";
    /// <summary>How many card decks and felt colours there are to choose from.</summary>
    public const int DeckCount = 2, FeltCount = 3;

    /// <summary>The top bar says whether the game can still be won (on by default).</summary>
    public bool verdictEnable = true;
    /// <summary>The hint shows the first move of the solver's winning line when it knows one (off by default).</summary>
    public bool solverHintEnable;
    /// <summary>0 the classic deck, 1 the deck with large indexes.</summary>
    public int deckStyle;
    /// <summary>0 green, 1 blue, 2 red.</summary>
    public int feltColour;
    public Node verdictSwitch, solverHintSwitch;
    /// <summary>The verdict, the demo and the deal-number window of this run.</summary>
    public PlayerAids aids;
    /// <summary>Set while a demo plays the game to its end: such a game is not counted as a win.</summary>
    public bool wonByDemo;
    /// <summary>Called after the deck or the felt changed, to redraw the table in it.</summary>
    public Action onLookChanged;

    /// <summary>A short notice over the table, in the interface language.</summary>
    public void ShowToast(string key)
    {
        if (toast == null) return;
        toast.updateText(key);
        toast.setFade();
    }

    public void LoadPlayerOptions()
    {
        var prefs = engine.prefs;
        verdictEnable = prefs.GetInt(VerdictKey, 1) != 0;
        solverHintEnable = prefs.GetInt(SolverHintKey, 0) != 0;
        deckStyle = Math.Clamp(prefs.GetInt(DeckKey, 0), 0, DeckCount - 1);
        feltColour = Math.Clamp(prefs.GetInt(FeltKey, 0), 0, FeltCount - 1);
    }

    public void OnClickVerdictSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        verdictEnable = !verdictEnable;
        engine.prefs.SetInt(VerdictKey, verdictEnable ? 1 : 0);
        UpdateSwitch(verdictEnable, verdictSwitch);
    }

    public void OnClickSolverHintSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        solverHintEnable = !solverHintEnable;
        engine.prefs.SetInt(SolverHintKey, solverHintEnable ? 1 : 0);
        UpdateSwitch(solverHintEnable, solverHintSwitch);
    }

    /// <summary>The next deck, round the list.</summary>
    public void OnClickDeck()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        deckStyle = (deckStyle + 1) % DeckCount;
        engine.prefs.SetInt(DeckKey, deckStyle);
        settingLayer?.ShowLook(this);
        onLookChanged?.Invoke();
    }

    /// <summary>The next felt colour, round the list.</summary>
    public void OnClickFelt()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        feltColour = (feltColour + 1) % FeltCount;
        engine.prefs.SetInt(FeltKey, feltColour);
        settingLayer?.ShowLook(this);
        onLookChanged?.Invoke();
    }
}
