namespace Solitaire.Persist;

/// <summary>What reading one of the game's files gave.</summary>
public enum LoadResult
{
    /// <summary>The file was read and applied.</summary>
    Loaded,
    /// <summary>There was no file.</summary>
    Missing,
    /// <summary>The file was unusable; it was moved aside and nothing was applied.</summary>
    Damaged,
}
