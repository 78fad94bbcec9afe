namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.hostkit.consentutil.ConsentUtil": the consent flow. The desktop build serves only
/// its own house ads and collects nothing, so there is no form to show; the calls are kept.
/// </summary>
public sealed class ConsentUtil
{
    static readonly ConsentUtil instance = new();
    public static ConsentUtil getInstance() { StandInSdk.Enter("ConsentUtil.getInstance"); return instance; }

    public volatile int onCreateCount;
    public volatile bool debug;
    public volatile int debugGeography;
    public volatile int testDeviceCount;

    public void onCreate(Activity activity) { StandInSdk.Enter("ConsentUtil.onCreate"); onCreateCount++; }
    public void setDebug(bool on) { StandInSdk.Enter("ConsentUtil.setDebug"); debug = on; }
    public void addTestDeviceId(string id) { StandInSdk.Enter("ConsentUtil.addTestDeviceId"); if (!string.IsNullOrEmpty(id)) testDeviceCount++; }
    public void setDebugGeography(int geography) { StandInSdk.Enter("ConsentUtil.setDebugGeography"); debugGeography = geography; }
    public void reset() { StandInSdk.Enter("ConsentUtil.reset"); debug = false; debugGeography = 0; testDeviceCount = 0; }
}
