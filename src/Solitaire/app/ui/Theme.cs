/*
 * Fixes the palette and the text, corner and row sizes in one place, so that UIKit, UIButton and
 * WindowParts draw windows alike.
 */
using Solitaire.Platform;

namespace Solitaire.App.UI;

/// <summary>Colours and sizes shared by the windows, in canvas units of the reference resolution.</summary>
public static class Theme
{
    public static readonly Color panel = Color.white;
    public static readonly Color ink = Color.FromHex(0x2B2B2B);
    public static readonly Color inkSoft = Color.FromHex(0x6B6B6B);
    public static readonly Color accent = Color.FromHex(0x2E7D32);
    public static readonly Color secondary = Color.FromHex(0x8D8D8D);
    public static readonly Color danger = Color.FromHex(0xC62828);
    public static readonly Color rowLine = Color.FromHex(0xECECEC);
    public static readonly Color sectionBar = Color.FromHex(0xE8F3E8);
    /// <summary>
    /// Black at 0.7 alpha: under UIKit.Mask the table keeps 30% of its brightness.
    /// </summary>
    public static readonly Color maskColor = new(0, 0, 0, 0.7f);

    /// <summary>
    /// Default corner of UIKit.Panel and UIButton; UIKit.Rule passes 0 instead to get square ends.
    /// </summary>
    public const float Radius = 36f;
    public const float TitleSize = 60f;
    public const float TextSize = 44f;
    public const float SmallSize = 36f;
    public const float ButtonSize = 46f;
    public const float RowHeight = 112f;
}
