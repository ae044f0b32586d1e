using RopePatrol.StoreProbe;

// A tool beside the tests, not a test project: the store tests start its "write" mode and kill
// it; "kill-game" and "probe" put the real game through kills and hostile input and print figures.
return args.FirstOrDefault() switch
{
    "write" when args.Length == 4 => WriteAndWait.Run(args[1], args[2], args[3]),
    "kill-game" => GameKillRun.Run(ToolOptions.Parse(args.Skip(1))),
    "probe" => HostileProbe.Run(ToolOptions.Parse(args.Skip(1))),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("""
        usage: RopePatrol.StoreProbe write <store path> <key> <integer>
               RopePatrol.StoreProbe kill-game --game PATH [--kills N] [--workers N] [--seed N]
               RopePatrol.StoreProbe probe --game PATH [--seed N] [--presses N]
        PATH is the game's rope-patrol.dll (run with dotnet) or its executable.
        """);
    return 2;
}
