/*
 * Starts a one-frame wait on the node's engine when constructed, then opens the consent flow;
 * without an engine it does nothing.
 */
using System.Collections;
using Solitaire.Platform;

namespace Solitaire.Ads;

/// <summary>Starts the consent flow on its first frame.</summary>
public class UmpTool : Node
{
    public UmpTool() : base("UmpTool")
    {
        var game = engine;
        game?.StartCoroutine(FirstFrame(game), "UmpTool");
    }

    static IEnumerator FirstFrame(Engine game)
    {
        yield return null;
        ConsentUtil.InstanceIn(game).onCreate();
    }
}
