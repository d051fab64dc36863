using System.Globalization;
using Votaro.Engine.Prefs;

// Usage: Votaro.PrefsCrashWriter <store file> <SurvivesPowerCut|SurvivesCrash> <round>
// Writes a new key on every step, ints and texts in turn, and prints "ack <key>;" once the store
// has acknowledged it as saved ("unsaved <key>;" when the disk refused it and the store keeps it in
// memory). It never stops by itself: the test kills it.
if (args.Length != 3 || !Enum.TryParse<SqliteDurability>(args[1], out var durability))
{
    Console.Error.WriteLine("usage: Votaro.PrefsCrashWriter <store file> <SurvivesPowerCut|SurvivesCrash> <round>");
    return 2;
}

using var store = new SqlitePreferencesStore(args[0], durability);
var round = args[2];
for (var i = 0; ; i++)
{
    var key = "R" + round + "_" + i.ToString(CultureInfo.InvariantCulture);
    if (i % 2 == 0) store.SetInt(key, i);
    else store.SetString(key, "v" + i.ToString(CultureInfo.InvariantCulture));
    Console.Out.Write((store.IsPersistent ? "ack " : "unsaved ") + key + ";\n");
}
