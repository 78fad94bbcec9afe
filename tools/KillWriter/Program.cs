// Writes the saved game and the settings over and over through the game's own writer, so a
// test can kill it at any moment and check that the files on disk are always whole.
// Usage: KillWriter <data directory>
// Prints "ready" once both files exist, then "game N" / "settings N" after each finished write
// of version N. The saved game carries N in "seconds", the settings carry N mod 39 in "lang".
using Solitaire.Persist;
using Solitaire.Platform;

if (args.Length != 1) { Console.Error.WriteLine("usage: KillWriter <data directory>"); return 2; }

Log.toStderr = false;
var dir = new FileDataDir(args[0]);
const string game = "/cardLayerData.json", settings = "/settingData.json";

// Go on from the version already on disk, so versions only ever grow across runs.
int n = LoadJson.TryParse<CardLayerData>(dir.ReadText(game) ?? "", out var old, out _) ? old.seconds : 0;
if (old == null) Write(n);
Console.WriteLine("ready");
for (;;) Write(++n);

void Write(int version)
{
    if (!Save(Game(version), game)) Environment.Exit(1);
    Console.WriteLine($"game {version}");
    if (!Save(new SettingData { audio = version % 2 == 0, lang = version % 39, quickPlay = true }, settings)) Environment.Exit(1);
    Console.WriteLine($"settings {version}");
}

bool Save<T>(T data, string name) { LoadJson.SaveJson(dir, data, name, out bool ok); return ok; }

// A full table with a long history, so that a write takes long enough to be cut.
static CardLayerData Game(int version)
{
    var data = new CardLayerData { scoreReceived = version * 10, seconds = version, stepCount = version, lineNum = version % 1000 };
    var rnd = new Random(version);
    var cards = Enumerable.Range(1, 52).ToArray();
    rnd.Shuffle(cards);
    int at = 0;
    for (int pile = 0; pile < 13; pile++)
    {
        var deck = new DeckData();
        int count = pile == 12 ? 52 - at : Math.Min(4, 52 - at);
        for (int k = 0; k < count; k++) deck.cardDatas.Add(new CardData { cardNum = cards[at++], status = 1, draggable = true });
        data.decks.Add(deck);
    }
    for (int m = 0; m < 400; m++)
        data.moves.Add(new MoveData
        {
            movedCards = { new CardData { cardNum = rnd.Next(1, 53), status = 1, draggable = true } },
            prevSrcDeckNo = rnd.Next(13), prevTargetDeckNo = rnd.Next(13), scoreAdd = 0,
        });
    return data;
}
