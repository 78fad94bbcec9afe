namespace Solitaire.I18n;

/// <summary>
/// Every text key the program asks for. Screens take their keys from here and the table
/// tests check every language against this list, so a new text cannot be forgotten.
/// </summary>
public static class LocalKeys
{
    // Table captions and the bottom buttons.
    public const string Time = "结算_时间";
    public const string Score = "结算_分数";
    public const string Moves = "结算_步数";
    public const string Undo = "撤销";
    public const string Hint = "提示";
    public const string Setting = "设置";
    public const string Stat = "统计";
    public const string Play = "游玩";
    public const string Draw3Toast = "draw3";
    /// <summary>The toast shown once when the data directory takes no writes (read-only or full).</summary>
    public const string SaveFailedToast = "保存失败";

    // Settings window.
    public const string SettingGeneral = "设置页_通用设置";
    public const string SettingSound = "设置页_声音";
    public const string SettingLeftHanded = "设置页_左手模式";
    public const string SettingAutoHint = "设置页_自动提示";
    public const string SettingDeadGame = "设置页_死局提示";
    public const string SettingHighLight = "设置页_高亮可移动卡片";
    public const string SettingWinnable = "设置页_可赢牌局";
    public const string SettingLanguage = "设置页_语言";
    public const string SettingYukon = "设置页_Yukon标题";
    public const string SettingLimitMove = "设置页_限制移动";
    public const string SettingQuickPlay = "设置页_快速游戏";
    public const string SettingKlondike = "设置页_Klondike标题";
    public const string SettingDrawThree = "设置页_翻三张牌";
    public const string SettingOthers = "设置页_其它标题";
    public const string SettingRule = "设置页_规则";
    public const string SettingContact = "设置页_联系我们";
    public const string SettingRating = "设置页_评价";
    public const string SettingPrivacy = "设置页_隐私政策";
    public const string Close = "关闭";

    // Rules window: the prefix followed by the paragraph number.
    public const string KlondikeRulePrefix = "Klondike_规则_";
    public const string YukonRulePrefix = "Yukon_规则_";
    public const int KlondikeRuleCount = 6;
    public const int YukonRuleCount = 5;

    // Privacy policy and play window.
    public const string PolicyContent = "隐私协议_内容";
    public const string PolicyAccept = "隐私协议_接受";
    public const string PlayYukon = "游玩_Yukon";
    public const string PlayKlondike = "游玩_Klondike";
    public const string PlayReplay = "游玩_重玩";

    // Dead-game and auto-complete dialogs.
    public const string DeadContent = "死局_内容";
    public const string DeadNewGame = "死局_新游戏";
    public const string AutoContent = "自动完成_内容";
    public const string AutoComplete = "自动完成_完成";

    // Rating dialog.
    public const string Enjoy = "Enjoy";
    public const string Yes = "是";
    public const string NoReally = "NoReally";
    public const string Rating = "Rating";
    public const string Feedback = "Feedback";
    public const string Sure = "Sure";
    public const string Reject = "Reject";

    // Statistics screen: the row prefix followed by the row number.
    public const string StatReset = "统计_重置";
    public const string StatResetPrompt = "统计_重置提示";
    public const string No = "否";
    public const string StatRowPrefix = "统计_";
    public const int StatRowCount = 10;
    public const string StatTotal = "统计_总场数";

    // Win screen.
    public const string WinCurrentDeal = "结算_当前一局";
    public const string WinBest = "结算_历史最好";
    public const string WinMenu = "结算_菜单";
    public const string WinNewDeal = "结算_新局";

    // Deal numbers, the solver's verdict and demo, the deck and the felt.
    public const string DealLabel = "牌局号";
    public const string PlayDealNumber = "游玩_牌局号";
    public const string DealNumberDeal = "牌局号_发牌";
    public const string VerdictWinnable = "判定_可赢";
    public const string VerdictLost = "判定_无解";
    public const string PlayDemo = "游玩_演示";
    public const string DemoNoWin = "演示_无解";
    public const string DemoStop = "演示_停止";
    public const string SettingVerdict = "设置页_实时判定";
    public const string SettingSolverHint = "设置页_求解提示";
    public const string SettingDeck = "设置页_牌面";
    public const string DeckClassic = "牌面_经典";
    public const string DeckLarge = "牌面_大字";
    public const string SettingFelt = "设置页_桌面";
    public const string FeltGreen = "桌面_绿";
    public const string FeltBlue = "桌面_蓝";
    public const string FeltRed = "桌面_红";

    // The game's own ads: the banner names a game other than the one on the table.
    public const string AdTryYukon = "广告_试试Yukon";
    public const string AdTryKlondike = "广告_试试Klondike";
    public const string AdTryDrawThree = "广告_试试翻三张";
    public const string AdTipYukon = "广告_插页_Yukon";
    public const string AdTipKlondike = "广告_插页_Klondike";
    public const string AdWelcomeBack = "广告_开屏";
    public const string AdThanks = "广告_奖励";
    public const string AdTag = "广告_标签";

    // Toast when no browser or mail program opened a link.
    public const string OpenFailed = "打开失败";
    // The desktop's keys, redo, the questions before a game in progress is left, the window title.
    public const string Redo = "重做";
    public const string AskNewDeal = "确认_新牌局";
    public const string AskReplay = "确认_重玩";
    public const string TitleDrawOne = "标题_翻一张";
    public const string TitleDrawThree = "标题_翻三张";
    public const string KeysTitle = "按键_标题";
    public const string KeyMagic = "按键_魔法";
    public const string KeyQuit = "按键_退出";
    public const string KeyFullScreen = "按键_全屏";
    public const string KeyArrows = "按键_方向键";
    public const string KeyPlayFocused = "按键_出牌";
    public const string KeyNextPile = "按键_下一叠";
    public const string KeyRightClick = "按键_右键";
    public const string KeyDoubleClick = "按键_双击";

    public static string KlondikeRule(int i) => KlondikeRulePrefix + i;
    public static string YukonRule(int i) => YukonRulePrefix + i;
    public static string StatRow(int i) => StatRowPrefix + i;

    /// <summary>All keys, each once.</summary>
    public static readonly IReadOnlyList<string> All = Build();

    static string[] Build()
    {
        var keys = new List<string>
        {
            Time, Score, Moves, Undo, Hint, Setting, Stat, Play, Draw3Toast, SaveFailedToast,
            SettingGeneral, SettingSound, SettingLeftHanded, SettingAutoHint, SettingDeadGame,
            SettingHighLight, SettingWinnable, SettingLanguage, SettingYukon, SettingLimitMove,
            SettingQuickPlay, SettingKlondike, SettingDrawThree, SettingOthers, SettingRule,
            SettingContact, SettingRating, SettingPrivacy, Close,
        };
        for (int i = 0; i < KlondikeRuleCount; i++) keys.Add(KlondikeRule(i));
        for (int i = 0; i < YukonRuleCount; i++) keys.Add(YukonRule(i));
        keys.AddRange(new[]
        {
            PolicyContent, PolicyAccept, PlayYukon, PlayKlondike, PlayReplay,
            DeadContent, DeadNewGame, AutoContent, AutoComplete,
            Enjoy, Yes, NoReally, Rating, Feedback, Sure, Reject,
            StatReset, StatResetPrompt, No,
        });
        for (int i = 0; i < StatRowCount; i++) keys.Add(StatRow(i));
        keys.AddRange(new[] { StatTotal, WinCurrentDeal, WinBest, WinMenu, WinNewDeal });
        keys.AddRange(new[]
        {
            DealLabel, PlayDealNumber, DealNumberDeal, VerdictWinnable, VerdictLost, PlayDemo, DemoNoWin, DemoStop,
            SettingVerdict, SettingSolverHint, SettingDeck, DeckClassic, DeckLarge, SettingFelt, FeltGreen, FeltBlue, FeltRed,
        });
        keys.AddRange(new[] { AdTryYukon, AdTryKlondike, AdTryDrawThree, AdTipYukon, AdTipKlondike, AdWelcomeBack, AdThanks, AdTag, OpenFailed });
        keys.AddRange(new[]
        {
            Redo, AskNewDeal, AskReplay, TitleDrawOne, TitleDrawThree, KeysTitle, KeyMagic, KeyQuit, KeyFullScreen,
            KeyArrows, KeyPlayFocused, KeyNextPile, KeyRightClick, KeyDoubleClick,
        });
        return keys.ToArray();
    }
}
