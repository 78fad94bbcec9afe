using System.Text.Json.Serialization;

namespace Solitaire.Persist;

// The saved game "/cardLayerData.json". Fields are written in declaration order, so the
// order here is the order of the keys in the file: do not reorder.

/// <summary>The whole table: counters, draw mode, deal line, the thirteen piles and the history.</summary>
public class CardLayerData
{
    public int scoreReceived;
    public int seconds;
    public bool isTriple;
    public int lineNum;
    public int stepCount;
    /// <summary>Piles in pile-number order: 0–3 foundations, 4–10 columns, 11 waste, 12 stock.</summary>
    public List<DeckData> decks = new();
    /// <summary>The move history, oldest first.</summary>
    public List<MoveData> moves = new();
    /// <summary>The deal's number; absent from games saved before deals had numbers.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? dealNumber;
    /// <summary>Undone moves that can be made again, the next one last; absent when there are none (and in files of older versions).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public List<MoveData> redoMoves;
}

/// <summary>One pile, bottom card first.</summary>
public class DeckData
{
    public List<CardData> cardDatas = new();
}

/// <summary>One card as it lies.</summary>
public class CardData
{
    /// <summary>0 face down, 1 face up.</summary>
    public int status;
    public bool draggable;
    /// <summary>1–52.</summary>
    public int cardNum;
}

/// <summary>One history record; piles by number, cards by number.</summary>
public class MoveData
{
    public List<CardData> movedCards = new();
    public int prevSrcDeckNo;
    public int prevTargetDeckNo;
    public bool lastCardStatus;
    public int scoreAdd;
    /// <summary>
    /// Magic move only (absent from every other record): the card's old place in its source
    /// pile and its face there, which its undo needs after a resume.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? srcIndex;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? srcStatus;
    /// <summary>Redo records only: what the undo took off the score.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? scoreTaken;
}
