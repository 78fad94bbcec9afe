namespace Solitaire.Platform;

/// <summary>
/// A fault the engine caught (a routine, a per-frame step, posted work, a handler), thrown on
/// to the caller when <see cref="Engine.failOnFault"/> is set.
/// </summary>
public sealed class EngineFault : Exception
{
    public EngineFault(string what, Exception inner) : base($"{what} failed: {inner.Message}", inner) { }
}
