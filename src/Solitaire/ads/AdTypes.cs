namespace Solitaire.Ads;

public enum BannerSize { Banner_Smart = 1, Banner_Height_50 = 2, Banner_Height_90 = 3, Banner_320_50 = 4, Banner_768_90 = 5, Banner_Adaptive = 6 }

public enum BannerPosition { Top = 1, Bottom = 2 }

/// <summary>The ad client's version record, and the hook through which the game supplies a local configuration.</summary>
public static class ConfigUtility
{
    public static class Version
    {
        public const string Build = "2.0";
        public const string IosVersion = "3.4.8";
    }

    public interface ILocalConfigCreator
    {
        string CreateLocalConfig();
    }
}

/// <summary>The mediation source and ad id of a shown ad.</summary>
public class AdLoadedEventArgs : EventArgs
{
    public string Source, Id;
}

public class AdErrorEventArgs : EventArgs
{
    public string ErrorMsg;
}

/// <summary>The playing state's resume-from-pause (hides the play window, time back to 1).</summary>
public interface IPlayPause
{
    void OnClickPause2Play();
}

/// <summary>The rating dialog, as the win counter opens it.</summary>
public interface IRatingLayer
{
    void openRating();
}
