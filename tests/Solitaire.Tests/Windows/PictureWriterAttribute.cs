namespace Solitaire.Tests.Windows;

/// <summary>
/// A writer of pictures to look at, not a check: skipped, saying how to run it, unless the
/// environment variable names the folder to write to.
/// </summary>
public sealed class PictureWriterAttribute : FactAttribute
{
    public PictureWriterAttribute(string variable)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
            Skip = $"writes pictures to look at, checks nothing: run with {variable}=<folder>";
    }
}
