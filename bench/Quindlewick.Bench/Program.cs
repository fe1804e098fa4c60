using Quindlewick.Bench;

// Runs every benchmark, or those whose names are given: `dotnet run -c Release --project bench/Quindlewick.Bench -- frame storage`.
var benches = new (string Name, Action Run)[]
{
    ("frame", EngineFrameBench.Run),
    ("particles", ParticleBench.Run),
    ("board", BoardBench.Run),
    ("storage", StorageBench.Run),
    ("imaging", ImagingBench.Run),
    ("software", SoftwareRenderBench.Run),
    ("sound", SoundBench.Run),
    ("startup", StartupBench.Run),
    ("window", WindowBench.Run),
    ("simulate", SimulateBench.Run),
};

// `pixels a.png b.png [marked.png]`: how many pixels two screenshots differ in (and where).
if (args is ["pixels", var pictureA, var pictureB, ..])
{
    PixelDiff.Run(pictureA, pictureB, args.Length > 3 ? args[3] : null);
    return;
}

var wanted = args.Length == 0 ? benches.Select(b => b.Name).ToHashSet() : args.ToHashSet(StringComparer.OrdinalIgnoreCase);
foreach (var (name, run) in benches)
{
    if (!wanted.Contains(name)) continue;
    Console.WriteLine($"== {name}");
    run();
}
