namespace Solitaire.Persist;

/// <summary>The player's options and language, in file order. A new record holds false and 0.</summary>
public class SettingData
{
    public bool audio;
    public bool left;
    public bool autoHint;
    public bool deadGame;
    public bool highLight;
    public bool winnable;
    public int lang;
    public bool limitMove;
    public bool quickPlay;
    public bool triple;
}

/// <summary>Which game is played, the one before it, and how often this was written.</summary>
public class ProgressData
{
    public int times;
    public string gameName;
    public string preGameName;
}
