/*
 * Plants an exception in different places where the engine calls game code and checks what becomes
 * of it under both fault settings. Plant puts the fault in place and Meet triggers it. The kind
 * string ties the two together and is also the expected start of the engine's message. A new kind
 * therefore needs an entry in Kinds, a case in Plant and, if plain frames do not trigger it, a
 * branch in Meet.
 */
using System.Collections;
using Solitaire.Host;
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

/// <summary>
/// Faults the engine catches: the game logs them and carries on; the headless host of the
/// tests throws them on so that a test cannot pass over one unseen.
/// </summary>
public class EngineFaultTests
{
    /// <summary>Plants a fault of one kind; the next frame (or the pause) meets it.</summary>
    static void Plant(HeadlessHost host, string kind)
    {
        var e = host.engine;
        Action boom = () => throw new InvalidOperationException("boom");
        switch (kind)
        {
            case "routine":
                // The yield matters: a routine runs at once up to its first yield, so without it
                // the fault would go off inside Plant instead of in Meet.
                IEnumerator Bad() { yield return null; boom(); }
                e.StartCoroutine(Bad(), "bad");
                break;
            case "per-frame step": e.updates.Add(boom); break;
            case "main-thread work": e.mainThread.Post(boom); break;
            // The tween is short enough to complete within the frames that Meet runs.
            case "tween": e.tweens.Float(() => 0, _ => { }, 1, 0.01f).onComplete = boom; break;
            case "pause handler": e.pauseHandlers.Add(_ => boom()); break;
            case "pointer handler":
                var button = e.root.AddChild(new Node("button"));
                // Without a size the button could not be hit by the tap that Meet makes at the
                // origin.
                button.sizeDelta = new System.Numerics.Vector2(100, 100);
                button.onClick = _ => boom();
                break;
        }
    }

    /// <summary>
    /// Pause and pointer faults need their own event; the rest are met by running frames, two of
    /// them to leave room for work that is not due in the first.
    /// </summary>
    static void Meet(HeadlessHost host, string kind)
    {
        if (kind == "pause handler") host.Background();
        else if (kind == "pointer handler") host.Tap(System.Numerics.Vector2.Zero);
        else { host.Frame(); host.Frame(); }
    }

    public static TheoryData<string> Kinds => new() { "routine", "per-frame step", "main-thread work", "tween", "pause handler", "pointer handler" };

    [Theory, MemberData(nameof(Kinds))]
    public void In_the_tests_a_caught_fault_fails_the_frame_that_met_it(string kind)
    {
        using var host = HeadlessHost.Empty();
        Plant(host, kind);
        var fault = Assert.Throws<EngineFault>(() => Meet(host, kind));
        Assert.StartsWith(kind, fault.Message);
        // The engine wraps the exception but keeps it as the inner one, so the cause stays
        // readable.
        Assert.Equal("boom", fault.InnerException?.Message);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void In_the_game_a_caught_fault_is_logged_and_the_frames_go_on(string kind)
    {
        // Keeps the expected fault off the error stream, and empties the recent entries so that
        // the check below cannot match a line from an earlier test.
        Log.toStderr = false;
        Log.ClearRecent();
        using var host = new HeadlessHost(320, 200, _ => null, inMemoryData: true, failOnFault: false);
        int later = 0;
        IEnumerator Good() { while (true) { yield return null; later++; } }
        host.engine.StartCoroutine(Good(), "good");
        Plant(host, kind);
        Meet(host, kind);
        host.Step(0.1f);
        Assert.True(Log.Contains($"{kind}") && Log.Contains("failed: System.InvalidOperationException: boom"));
        // The good routine adds one at each resumption, so a count of six means that at least six
        // frames went on serving it.
        Assert.True(later >= 6, $"the good routine ran {later} times");
    }

    [Fact]
    public void A_fault_inside_a_routine_started_by_a_routine_is_thrown_on_once_unwrapped()
    {
        using var host = HeadlessHost.Empty();
        // The yield break makes this an iterator, so the exception is thrown when the engine runs
        // the body and not when Inner() is called.
        IEnumerator Inner() { if (host != null) throw new InvalidOperationException("boom"); yield break; }
        IEnumerator Outer() { yield return null; host.engine.StartCoroutine(Inner(), "inner"); }
        host.engine.StartCoroutine(Outer(), "outer");
        var fault = Assert.Throws<EngineFault>(() => host.Frame());
        // Inner fails while Outer is calling StartCoroutine, so the fault passes through the outer
        // routine too. A second wrapping there would make the message start with "routine outer".
        Assert.StartsWith("routine inner", fault.Message);
    }
}
