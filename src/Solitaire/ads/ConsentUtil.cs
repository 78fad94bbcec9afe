using Solitaire.Platform.Sdk;
using JavaConsentUtil = Solitaire.Platform.Sdk.ConsentUtil;

namespace Solitaire.Ads;

/// <summary>The game's handle on the SDK's consent flow.</summary>
public class ConsentUtil
{
    public enum DebugGeography { DISABLED = 0, EEA = 1, NOT_EEA = 2 }

    static ConsentUtil instance;
    public static ConsentUtil Instance => instance ??= new ConsentUtil();

    public readonly JavaConsentUtil consentUtil;

    ConsentUtil() { consentUtil = JavaConsentUtil.getInstance(); }

    public void onCreate() => consentUtil.onCreate(EnginePlayer.currentActivity);
    public void setDebug(bool debug) => consentUtil.setDebug(debug);
    public void addTestDeviceId(string testDeviceId) => consentUtil.addTestDeviceId(testDeviceId);
    public void setDebugGeography(DebugGeography geography) => consentUtil.setDebugGeography((int)geography);
    public void reset() => consentUtil.reset();
}
