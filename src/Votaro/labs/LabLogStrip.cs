using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>Shows the last few lines of the debug log on the page, newest at the bottom, while the page is open.</summary>
public sealed class LabLogStrip : Behaviour
{
    public const int LineCount = 3;
    private const int LongestLine = 60;

    private readonly Queue<string> _lines = new();
    private readonly object _gate = new();
    private IDisposable? _sink;
    private bool _changed;

    public Text? Output;

    protected override void OnEnable() => _sink = Log.AddSink(Add);

    protected override void OnDisable()
    {
        _sink?.Dispose();
        _sink = null;
    }

    protected override void Update()
    {
        if (Output is null) return;
        lock (_gate)
        {
            if (!_changed) return;
            _changed = false;
            Output.text = string.Join("\n", _lines);
        }
    }

    // Log lines may come from any thread; the page shows them on the next frame.
    private void Add(Log.Level level, string message)
    {
        var line = message.ReplaceLineEndings(" ");
        if (line.Length > LongestLine) line = line[..(LongestLine - 1)] + "…";
        var prefix = level switch { Log.Level.Warning => "warning: ", Log.Level.Error => "error: ", _ => "" };
        lock (_gate)
        {
            _lines.Enqueue(prefix + line);
            while (_lines.Count > LineCount) _lines.Dequeue();
            _changed = true;
        }
    }
}
