/*
 * Pins each icon's pixel array, wraps its address in an image, and hands all the images to the
 * window in one call before unpinning.
 */
using Raylib_cs;
using Rollimo.Engine.Rendering;

namespace Rollimo.Engine.Hosting;

/// <summary>Hands the window its icons; the window library copies the pixels, so nothing stays pinned.</summary>
internal static unsafe class WindowIcons
{
    public static void Apply(IReadOnlyList<Texture> icons)
    {
        if (icons == null || icons.Count == 0) return;
        var images = new Image[icons.Count];
        var pins = new System.Runtime.InteropServices.GCHandle[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = RgbaImage.Over((void*)pins[i].AddrOfPinnedObject(), icons[i].Width, icons[i].Height);
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            // If pinning throws partway, the later handles are still default, and freeing an
            // unallocated handle would throw too, so they are skipped.
            foreach (var pin in pins) if (pin.IsAllocated) pin.Free();
        }
    }
}
