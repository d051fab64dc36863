using System.Runtime.InteropServices;
using Votaro.Engine.Input;

namespace Votaro.Engine.Raylib;

/// <summary>The system clipboard through the window. An empty or foreign clipboard reads as "".</summary>
public sealed class RaylibClipboard : IClipboard
{
    public unsafe string GetText()
    {
        var text = RL.GetClipboardText();
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    public void SetText(string text) => RL.SetClipboardText(text);
}
