using System.Collections;
using Solitaire.Platform;

namespace Solitaire.Ads;

/// <summary>Starts the consent flow on its first frame.</summary>
public class UmpTool : Node
{
    public UmpTool() : base("UmpTool")
    {
        engine?.StartCoroutine(FirstFrame(), "UmpTool");
    }

    static IEnumerator FirstFrame()
    {
        yield return null;
        ConsentUtil.Instance.onCreate();
    }
}
