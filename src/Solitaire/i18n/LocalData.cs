namespace Solitaire.I18n;

/// <summary>One text table file: the list of key–value pairs of one language.</summary>
public class LocalData
{
    public List<LocalItemData> LocalizationItemList = new();
}

public class LocalItemData
{
    public string key;
    public string value;
}
