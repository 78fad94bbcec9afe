using System.Text;

namespace Solitaire.Persist;

/// <summary>
/// A short fingerprint of a saved game's text (32-bit FNV-1a of its UTF-8 bytes): what the
/// log shows instead of the whole file, and how the statistics remember which saved game
/// they have counted already.
/// </summary>
public static class SavedGameStamp
{
    public static int Of(string text)
    {
        uint h = 2166136261;
        foreach (var b in Encoding.UTF8.GetBytes(text ?? "")) h = (h ^ b) * 16777619;
        return unchecked((int)h);
    }

    /// <summary>"1234 bytes, checksum 0a1b2c3d".</summary>
    public static string Describe(string text) => $"{Encoding.UTF8.GetByteCount(text ?? "")} bytes, checksum {unchecked((uint)Of(text)):x8}";
}
