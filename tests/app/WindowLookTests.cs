/*
 * Loads the shipped window look from the game's own content and samples single pixels of its
 * painted icon, one for each part of the drawing.
 */
using Chainfall.Engine;

namespace Chainfall.App.Tests;

public sealed class WindowLookTests
{
    [Fact]
    public void The_shipped_look_titles_the_window_leaves_fullscreen_on_escape_and_paints_a_domino_on_a_tile()
    {
        var look = GameContent.Open().LoadAsset<WindowLook>(WindowLook.FilePath);
        Assert.Equal(GameHost.ProductName, look.Title);
        Assert.Equal(KeyCode.Escape, look.LeaveFullScreenKey);

        var icon = look.PaintIcon();
        Assert.Equal((64, 64), (icon.Width, icon.Height));
        Assert.True(icon.GetPixel(0, 0).A < 64, "the tile's corners are rounded off");
        Assert.Equal(new Color32(0x1D, 0x35, 0x57, 255), icon.GetPixel(4, 32));
        // Pixel rows count up from the bottom, so row 12 of 64 is the domino's lower half.
        Assert.Equal(new Color32(255, 255, 255, 255), icon.GetPixel(32, 12));
        // The pip above the domino's middle line.
        Assert.Equal(new Color32(0xE6, 0x39, 0x46, 255), icon.GetPixel(32, 44));
    }
}
