/*
 * Creates and seeds the game's table, then runs the optional steps chosen on the command line.
 * Settings and options are all checked first, so a bad option ends the run before the service is
 * contacted. Provisioning always comes first because the later steps work on that table: the
 * rating switch, then the board rows, then the game's connection strings. TableProvisioner and
 * BoardRepair do the work, and this code reports it. Exit code 0 means success, 1 a failure while
 * working and 2 wrong usage.
 */
using System.Globalization;
using Azure.Data.Tables;
using Votaro.CloudProvision;

// Sets up the game's table on a real account. The connection string comes from the environment,
// never from the command line (which shells keep in their history):
//
//   VOTARO_CloudConnectionString='<account connection string>' \
//     dotnet run --project tools/Votaro.CloudProvision -- [--table NAME] [--rating-switch on|off] [--game-sas-days N] [--board-rows list|repair]

const string ConnectionVariable = "VOTARO_CloudConnectionString";
const string TableVariable = "VOTARO_CloudTableName";

var connectionString = Environment.GetEnvironmentVariable(ConnectionVariable);
if (string.IsNullOrWhiteSpace(connectionString))
{
    Console.Error.WriteLine($"Set {ConnectionVariable} to the account's connection string (with its key).");
    return 2;
}

// An unset or empty variable falls back to "Votaro"; a --table option read below overrides both.
var tableName = Environment.GetEnvironmentVariable(TableVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment : "Votaro";
// Null means the option was not given, so the switch stays untouched; that differs from false,
// which turns it off.
bool? ratingSwitch = null;
int? sasDays = null;
string? boardRows = null;
for (var i = 0; i < args.Length; i++)
{
    // Looks ahead one argument, with "" when there is none. The guarded cases then fail to match
    // and fall to default. Each case that uses the value advances i so that it is not read as an
    // option.
    var value = i + 1 < args.Length ? args[i + 1] : "";
    switch (args[i])
    {
        case "--table": tableName = value; i++; break;
        case "--rating-switch" when value is "on" or "off": ratingSwitch = value == "on"; i++; break;
        // NumberStyles.None accepts digits only, so "+7", "-7" and " 7" are refused, and the guard
        // also refuses 0.
        case "--game-sas-days" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var days) && days > 0:
            sasDays = days; i++; break;
        case "--board-rows" when value is "list" or "repair": boardRows = value; i++; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option: {args[i]}");
            Console.Error.WriteLine("Options: --table NAME, --rating-switch on|off, --game-sas-days N, --board-rows list|repair");
            return 2;
    }
}

try
{
    var service = new TableServiceClient(connectionString);
    var report = await TableProvisioner.ProvisionAsync(service, tableName);
    Console.WriteLine(report.TableCreated ? $"Created table {tableName}." : $"Table {tableName} exists.");
    Console.WriteLine($"Seed rows added: {report.RowsSeeded}; already there and left as they were: {report.RowsKept}.");
    if (ratingSwitch is { } isEnable)
    {
        await TableProvisioner.SetRatingSwitchAsync(service, tableName, isEnable);
        Console.WriteLine($"Rate-for-reward switch: {(isEnable ? "on" : "off")}.");
    }
    if (boardRows is not null)
    {
        var table = service.GetTableClient(tableName);
        // Both list and repair print these rows; repair then hands over the same list, so the
        // ETags are those of the rows as found here.
        var malformed = await BoardRepair.FindAsync(table);
        Console.WriteLine($"Board rows whose Points is not a 32-bit count: {malformed.Count}.");
        foreach (var row in malformed)
            Console.WriteLine($"  row {row.RowKey}: {row.Stored}, " + (row.ReadsAs is { } value ? $"read as {value}" : "unreadable (repaired to 0)"));
        // The count can be lower than the number listed, since rows changed or deleted in the
        // meantime are skipped.
        if (boardRows == "repair") Console.WriteLine($"Repaired: {await BoardRepair.RepairAsync(table, malformed)}.");
    }
    if (sasDays is { } validDays)
    {
        // Counted from now in UTC and shared by both strings, so they expire together.
        var expiresOn = DateTimeOffset.UtcNow.AddDays(validDays);
        var game = TableProvisioner.CreateGameConnectionStrings(service, tableName, expiresOn);
        Console.WriteLine($"Connection strings for the game, this table only, valid until {expiresOn.ToString("u", CultureInfo.InvariantCulture)}:");
        Console.WriteLine("CloudConnectionString (reads):");
        Console.WriteLine(game.Reads);
        Console.WriteLine($"CloudWriteConnectionString (adds and updates of partitions {TableProvisioner.FirstWrittenPartition} to {TableProvisioner.LastWrittenPartition}):");
        Console.WriteLine(game.Writes);
    }
    return 0;
}
catch (Azure.RequestFailedException failure)
{
    Console.Error.WriteLine($"Provisioning failed: the service answered {failure.Status} {failure.ErrorCode}.");
    return 1;
}
catch (Exception failure)
{
    // The type only: a parse failure's message may quote the connection string.
    Console.Error.WriteLine($"Provisioning failed: {failure.GetType().Name}.");
    return 1;
}
