/*
 * Checks the history screen: its buttons come in one after the other, the list holds one row per
 * entry of the scene's week table, and the cheering button and back key load their scenes. After a
 * tap or key press one more frame runs before the scene name is read, so that the change can take
 * effect.
 */
using Votaro.Online;

namespace Votaro.Tests.Online.Screens;

public sealed class RootingForHistoryTests : IDisposable
{
    private readonly OnlineScreenHost _screen = new(RootingForHistoryScene.Name, RootingForHistoryScene.Build);

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void The_cheering_button_pops_in_first_then_the_back_button_and_each_leads_on()
    {
        var m = _screen.Open<RootingForHistoryManager>();

        Assert.False(m.Text_Msg.node.activeSelf);
        Assert.True(m.Btn_RootingFor.activeSelf);
        Assert.False(m.Btn_Back.activeSelf);
        // The back button was still hidden right after opening; 0.4 s later it must be there.
        _screen.Host.Advance(0.4f);
        Assert.True(m.Btn_Back.activeSelf);
        Assert.Equal(RootingForHistoryScene.Weeks.Length, m.Panel_MainForItem.childCount);
        var first = m.Panel_MainForItem.GetChild(0).GetComponent<RootingForHistoryItemReceiver>()!;
        Assert.Equal((RootingForHistoryScene.Weeks[0].Label, "128,440"), (first.Text_Week.text, first.Text_Point_1st.text));

        _screen.Host.Advance(1f);
        _screen.Host.Tap("Canvas/Btn_RootingFor");
        _screen.Host.Frame();
        Assert.Equal("RootingFor", _screen.SceneName);
    }

    [Fact]
    public void The_back_key_leaves_for_the_menu_before_the_buttons_have_appeared()
    {
        _screen.Open<RootingForHistoryManager>();

        // No time is advanced first, so the key has to work while the back button is still hidden.
        _screen.Host.PressBack();
        _screen.Host.Frame();

        Assert.Equal("Menu", _screen.SceneName);
    }
}
