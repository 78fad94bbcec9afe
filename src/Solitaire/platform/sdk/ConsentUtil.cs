namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.hostkit.consentutil.ConsentUtil": the consent flow. The desktop build serves only
/// its own house ads and collects nothing, so there is no form to show; the calls are kept.
/// </summary>
public sealed class ConsentUtil
{
    /// <summary>The consent helper of this game's SDK.</summary>
    public static ConsentUtil getInstance(StandInSdk sdk) { sdk.Enter("ConsentUtil.getInstance"); return sdk.consentUtil; }

    readonly StandInSdk sdk;
    internal ConsentUtil(StandInSdk sdk) { this.sdk = sdk; }

    public volatile int onCreateCount;
    public volatile bool debug;
    public volatile int debugGeography;
    public volatile int testDeviceCount;

    public void onCreate(Activity activity) { sdk.Enter("ConsentUtil.onCreate"); onCreateCount++; }
    public void setDebug(bool on) { sdk.Enter("ConsentUtil.setDebug"); debug = on; }
    public void addTestDeviceId(string id) { sdk.Enter("ConsentUtil.addTestDeviceId"); if (!string.IsNullOrEmpty(id)) testDeviceCount++; }
    public void setDebugGeography(int geography) { sdk.Enter("ConsentUtil.setDebugGeography"); debugGeography = geography; }
    public void reset() { sdk.Enter("ConsentUtil.reset"); debug = false; debugGeography = 0; testDeviceCount = 0; }
}
