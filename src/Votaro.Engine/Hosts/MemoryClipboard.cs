using Votaro.Engine.Input;

namespace Votaro.Engine.Hosts;

/// <summary>A clipboard held in memory, for headless hosts.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
    public string GetText() => Text;
    public void SetText(string text) => Text = text;
}
