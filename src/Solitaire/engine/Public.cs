/*
 * Fixed values shared by the card engine: pile kinds that undo and the move rules branch on, deck
 * size, score amounts and sound numbers.
 */
namespace Solitaire.CardEngine;

/// <summary>Table constants.</summary>
public static class Public
{
    /// <summary>
    /// Kinds start at 1, so a pile still at the default 0 matches none and accepts no card.
    /// </summary>
    public const int DECK_TYPE_BOTTOM = 1;
    public const int DECK_TYPE_ACE = 2;
    public const int DECK_TYPE_PACK = 3;
    public const int DECK_TYPE_WASTE = 4;
    public const int CARD_NUMS = 52;

    /// <summary>
    /// Klondike's updateScroing uses this pair too, so changing it alters both games.
    /// </summary>
    public const int YUKON_BOTTOM_TO_ACE = 100;
    public const int Yukon_ACE_TO_BOTTOM = -100;
    public const int SCORE_MOVE_TO_ACE = 500;
    /// <summary>
    /// Added to 1 as a factor: 1000 points become 1100.
    /// </summary>
    public const float isTripleBonus = 0.1f;

    public const int AUDIO_CARD_COLLECT = 1;
    public const int AUDIO_CARD_FLIP = 2;
    public const int AUDIO_CARD_MOVE = 3;
    public const int AUDIO_CARD_WRONG = 4;
    public const int AUDIO_DEAL = 5;
    public const int AUDIO_DRAW_1 = 6;
    public const int AUDIO_DRAW_3 = 7;
    public const int AUDIO_TOOL_HINT = 8;
    public const int AUDIO_TOOL_UNDO = 9;
    public const int AUDIO_BOTTOM_CLICK = 10;
    public const int AUDIO_SETTING_CLICK = 11;
    public const int AUDIO_WIN_BGM = 32;

    public const string cardLayerJson = "/cardLayerData.json";
}
