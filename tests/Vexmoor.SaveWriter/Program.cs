using Vexmoor.Engine;

// Saves a rising "Level" in a loop until it is killed, for the test that kills a game mid-save. Prints each
// value once its save has returned. Ends by itself when its standard input closes, so a test that dies
// leaves no writer behind.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Vexmoor.SaveWriter DATA_DIR");
    return 2;
}

new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
}) { IsBackground = true }.Start();

var store = new SettingsStore(args[0], line => Console.Error.WriteLine($"warning: {line}"));
Console.WriteLine($"loaded {store.GetInt("Level")}");
for (int level = store.GetInt("Level") + 1; ; level++)
{
    store.SetInt("Level", level);
    Console.WriteLine(level);
}
