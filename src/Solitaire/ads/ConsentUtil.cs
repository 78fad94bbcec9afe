using Solitaire.Platform;
using Solitaire.Platform.Sdk;
using JavaConsentUtil = Solitaire.Platform.Sdk.ConsentUtil;

namespace Solitaire.Ads;

/// <summary>The game's handle on the SDK's consent flow: one per game, made on first use.</summary>
public class ConsentUtil
{
    public enum DebugGeography { DISABLED = 0, EEA = 1, NOT_EEA = 2 }

    /// <summary>The game's instance, made on first use; it lives as long as the game.</summary>
    public static ConsentUtil InstanceIn(Engine engine) => engine.services.GetOrAdd(() => new ConsentUtil(StandInSdk.Of(engine)));

    public readonly JavaConsentUtil consentUtil;
    readonly EnginePlayer player;

    ConsentUtil(StandInSdk sdk)
    {
        player = sdk.player;
        consentUtil = JavaConsentUtil.getInstance(sdk);
    }

    public void onCreate() => consentUtil.onCreate(player.currentActivity);
    public void setDebug(bool debug) => consentUtil.setDebug(debug);
    public void addTestDeviceId(string testDeviceId) => consentUtil.addTestDeviceId(testDeviceId);
    public void setDebugGeography(DebugGeography geography) => consentUtil.setDebugGeography((int)geography);
    public void reset() => consentUtil.reset();
}
