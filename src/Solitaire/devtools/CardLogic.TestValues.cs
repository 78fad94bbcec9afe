namespace Solitaire.CardEngine;

/// <summary>
/// Values the developer panel records on the table. The deal does not read them, so a
/// game started from the panel is dealt exactly as any new deal.
/// </summary>
public partial class CardLogic
{
    public string testSaveLine = "";
    public int testLoadLineNum;
    public int testLoadWinLineNum;
    public bool testLoadCustomCardLayer;
    public bool testGameOver;
    public bool testWinnableCardLayer;
    public int testYukonCardNum;
    /// <summary>Layouts from the converter, one line of 52 card numbers in deal order each.</summary>
    public List<string> testLines = new();
    public int testInputCardLayerNum;
}
