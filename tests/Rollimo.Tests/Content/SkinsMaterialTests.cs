/*
 * Checks the painted ball skins by measuring their pixels, with no stored reference pictures.
 * Materials and textures come from a host's resources, by paths that SkinsArt builds from ids
 * starting at 1. The private helpers reduce a picture to numbers: block averages for likeness,
 * column differences for the seam, and light-dark swings for the pole rows. Tests that go through
 * all the skins mostly gather their faults in a list and assert at the end, so one failure shows
 * every offender.
 */
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Content;

public class SkinsMaterialTests
{
    [Fact]
    public void Every_skin_of_the_catalogue_has_an_opaque_material_named_by_its_id()
    {
        using var t = new TempHost();
        var catalogue = new Skins();
        Assert.Equal(catalogue.SkinsList.Count, SkinsArt.Count);
        foreach (var skin in catalogue.SkinsList)
        {
            var m = t.Host.Resources.Load<Material>("Skins/Materials/Skins/" + skin.id);
            Assert.NotNull(m);
            // Whoever loads the whole folder reads the skin id back from the material's name.
            Assert.Equal(skin.id, int.Parse(m.Name, System.Globalization.CultureInfo.InvariantCulture));
            Assert.False(m.IsTransparent);
            Assert.NotNull(m.MainTexture);
            Assert.Equal(SkinsCanvas.Width, m.MainTexture.Width);
            Assert.Equal(SkinsCanvas.Height, m.MainTexture.Height);
            // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4
            // visits just the alpha values.
            for (int i = 3; i < m.MainTexture.Pixels.Length; i += 4) Assert.Equal(255, m.MainTexture.Pixels[i]);
        }
    }

    [Fact]
    public void The_46_looks_are_told_apart_even_as_small_thumbnails()
    {
        using var t = new TempHost();
        // One slot more than there are skins, so that an id indexes its own thumbnail directly;
        // slot 0 stays null.
        var thumbs = new float[SkinsArt.Count + 1][];
        for (int id = 1; id <= SkinsArt.Count; id++)
            thumbs[id] = Thumbnail(t.Host.Resources.Load<Material>(SkinsArt.MaterialPath(id)).MainTexture);

        var tooClose = new List<string>();
        // Starting b just past a compares each pair once and never a skin with itself.
        for (int a = 1; a <= SkinsArt.Count; a++)
            for (int b = a + 1; b <= SkinsArt.Count; b++)
            {
                float diff = MeanDifference(thumbs[a], thumbs[b]);
                if (diff < 0.06f) tooClose.Add($"{a} {SkinsArt.LookName(a)} / {b} {SkinsArt.LookName(b)}: {diff:0.000}");
            }
        Assert.Empty(tooClose);
    }

    [Fact]
    public void Materials_are_made_once_per_host_and_paint_the_same_picture_in_every_host()
    {
        using var first = new TempHost();
        // The different seed shows that the painting does not draw on the host's random state.
        using var second = new TempHost(seed: 99);
        var path = SkinsArt.MaterialPath(25);
        var m = first.Host.Resources.Load<Material>(path);
        Assert.Same(m, first.Host.Resources.Load<Material>(path));
        var other = second.Host.Resources.Load<Material>(path);
        Assert.NotSame(m, other);
        // Compares the arrays by content: the two hosts hold separate materials, yet every byte
        // must match.
        Assert.Equal(m.MainTexture.Pixels, other.MainTexture.Pixels);

        // A change to one host's material (the menu hides its ball by fading it) leaves the other's alone.
        m.Color = m.Color.WithAlpha(0f);
        Assert.Equal(1f, other.Color.A);
    }

    [Fact]
    public void The_pictures_wrap_round_the_ball_without_a_seam_and_close_cleanly_at_the_poles()
    {
        using var t = new TempHost();
        var faults = new List<string>();
        for (int id = 1; id <= SkinsArt.Count; id++)
        {
            var tex = t.Host.Resources.Load<Texture>(SkinsArt.TexturePath(id));
            // Where u wraps from 1 back to 0 the two edge columns are neighbours on the ball: they
            // may differ no more than the most different neighbouring columns inside the picture.
            float seam = ColumnDifference(tex, tex.Width - 1, 0), sharpest = 0f;
            for (int x = 0; x + 1 < tex.Width; x++) sharpest = MathF.Max(sharpest, ColumnDifference(tex, x, x + 1));
            // The margin grows with the picture's own contrast: with a sharpest step of 4, a seam
            // of up to 4.3 passes. The added 0.1 keeps a nearly plain picture from failing on tiny
            // differences.
            if (seam > sharpest * 1.05f + 0.1f) faults.Add($"skin {id} ({SkinsArt.LookName(id)}) shows a seam: {seam:0.00} against {sharpest:0.00}");

            // The top and bottom rows are tiny circles round the poles. A mark may cross one, but a
            // pattern laid out along u would fan out there as stripes meeting in a point.
            foreach (int row in new[] { 0, tex.Height - 1 })
                if (Crossings(tex, row) > 4) faults.Add($"skin {id} ({SkinsArt.LookName(id)}) fans out at a pole (row {row})");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_folder_holds_exactly_the_catalogue_and_loads_in_id_order()
    {
        using var t = new TempHost(withGame: false);
        SkinsArt.Register(t.Host.Resources);
        // The slash on the end limits the count to paths inside the folder, leaving out others
        // that merely begin with the same letters.
        Assert.Equal(SkinsArt.Count, t.Host.Resources.Paths.Count(p => p.StartsWith(SkinsArt.MaterialFolder + "/", StringComparison.Ordinal)));
        Assert.False(t.Host.Resources.Exists("Skins/Materials/Skins/0"));
        Assert.False(t.Host.Resources.Exists("Skins/Materials/Skins/" + (SkinsArt.Count + 1)));
        var all = SkinsArt.LoadAll(t.Host.Resources);
        // The order is numeric; sorting the names as text would put "10" before "2".
        Assert.Equal(Enumerable.Range(1, SkinsArt.Count).Select(i => i.ToString()), all.Select(m => m.Name));
    }

    // 8 × 4 average colours: the look as a player sees it from across the shop.
    private static float[] Thumbnail(Texture tex)
    {
        const int cols = 8, rows = 4;
        var sums = new float[cols * rows * 3];
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                // Multiplying before the integer division maps each pixel to a block. In a 64 × 32
                // picture, pixel (20, 9) falls in row 9·4/32 = 1 and column 20·8/64 = 2, so cell
                // 1·8 + 2 = 10.
                int cell = (y * rows / tex.Height) * cols + x * cols / tex.Width;
                var c = tex.GetPixel(x, y);
                sums[cell * 3] += c.R;
                sums[cell * 3 + 1] += c.G;
                sums[cell * 3 + 2] += c.B;
            }
        // Takes every cell to hold the same number of pixels, which is exact when the width
        // divides by 8 and the height by 4.
        float perCell = (float)tex.Width * tex.Height / (cols * rows);
        for (int i = 0; i < sums.Length; i++) sums[i] /= perCell;
        return sums;
    }

    /// <summary>
    /// Averages the absolute gap over all cells and channels, so both arrays need the same length
    /// and layout, as Thumbnail gives them.
    /// </summary>
    private static float MeanDifference(float[] a, float[] b)
    {
        float sum = 0f;
        for (int i = 0; i < a.Length; i++) sum += MathF.Abs(a[i] - b[i]);
        return sum / a.Length;
    }

    // How often the row's brightness swings between its light and dark halves, once round.
    private static int Crossings(Texture tex, int row)
    {
        var level = new float[tex.Width];
        float min = float.MaxValue, max = float.MinValue;
        for (int x = 0; x < tex.Width; x++)
        {
            var c = tex.GetPixel(x, row);
            level[x] = c.R + c.G + c.B;
            min = MathF.Min(min, level[x]);
            max = MathF.Max(max, level[x]);
        }
        // An almost even row has no light and dark halves worth telling apart; without this exit,
        // faint noise would count as swings.
        if (max - min < 0.15f) return 0;
        // The band round the middle belongs to neither side. With brightness from 1 to 2, light
        // begins above 1.65 and dark below 1.35.
        float mid = (min + max) * 0.5f, band = (max - min) * 0.15f;
        int side = 0, crossings = 0, start = -1;
        // Goes round twice: the first lap only settles which side the row is on, the second
        // counts, so a swing across the wrap is included. The lap ends on the side it began, so
        // the result is even: one mark gives 2, and more than 4 means at least three light-dark
        // pairs.
        for (int k = 0; k < tex.Width * 2; k++)
        {
            float l = level[k % tex.Width];
            int now = l > mid + band ? 1 : l < mid - band ? -1 : 0;
            // Pixels inside the band keep the previous side, so brightness hovering near the
            // middle adds no crossings.
            if (now == 0) continue;
            if (side != 0 && now != side && k >= tex.Width && k < start + tex.Width * 2) crossings++;
            if (side == 0) start = k;
            side = now;
        }
        return crossings;
    }

    /// <summary>
    /// Adds up the differences over the full height, so the result grows with the picture's height
    /// and only compares with columns of the same texture.
    /// </summary>
    private static float ColumnDifference(Texture tex, int a, int b)
    {
        float sum = 0f;
        for (int y = 0; y < tex.Height; y++) sum += Distance(tex.GetPixel(a, y), tex.GetPixel(b, y));
        return sum;
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
