namespace Solitaire.Platform;

/// <summary>
/// Labels that stand side by side (a bar of buttons, the headings of two columns) and so show
/// in one size: each shrinks as far as the tightest of them must, never each its own way.
/// </summary>
public sealed class LabelRow
{
    public readonly List<Node> members = new();

    public static LabelRow Join(params Node[] nodes)
    {
        var row = new LabelRow();
        foreach (var n in nodes)
        {
            if (n?.label == null) continue;
            row.members.Add(n);
            n.label.row = row;
            n.MarkChanged();
        }
        return row;
    }
}
