using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Votaro.Bench;

/// <summary>
/// The frame benchmarks run twice: as the runtime normally runs (tiered, profile-guided JIT), and
/// without profile-guided optimisation, which is how the first frames of a run behave before the
/// JIT has learnt the hot paths and which does not hide allocations the code makes.
/// </summary>
public sealed class EngineFrameJobs : ManualConfig
{
    public EngineFrameJobs()
    {
        AddJob(Job.Default.WithId("Default"));
        AddJob(Job.Default.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0")).WithId("NoPGO"));
    }
}
