/*
 * Builds a fixed list of draw commands and the three textures they use. The constructor appends
 * the grid of cells, then marks on random cells, then the clue texts, so a painter that follows
 * the list puts marks over cells. One seeded generator supplies the random numbers, so each
 * instance gets the same layout.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Bench;

/// <summary>
/// The drawing load of a 50 × 50 board with its clues: 3,000 sprites (cells, marks, frame)
/// and 200 clue texts, as the engine would hand them to a host.
/// </summary>
public sealed class BoardScene
{
    public const int Sprites = 3000, Texts = 200, Side = 50;
    public const float CellSize = 12, ClueSize = 16;
    const float Left = 400, Top = 120;

    public Texture Cell { get; } = Solid(new Color(0.93f, 0.92f, 0.88f), 24);
    public Texture Paint { get; } = Solid(new Color(0.16f, 0.16f, 0.2f), 24);
    public Texture Cross { get; } = CrossPicture(24);
    public List<DrawCommand> Commands { get; } = new();

    public BoardScene()
    {
        for (var y = 0; y < Side; y++)
        for (var x = 0; x < Side; x++)
            Commands.Add(Sprite(Cell, CellRect(x, y)));
        var random = new Random(7);
        // The cells already take 2,500 places, so 500 marks follow; with Side at 55, the 3,025
        // cells would leave room for none. A cell can be picked more than once.
        while (Commands.Count < Sprites)
        {
            var (x, y) = (random.Next(Side), random.Next(Side));
            Commands.Add(Sprite(random.Next(3) == 0 ? Cross : Paint, CellRect(x, y)));
        }
        for (var i = 0; i < Texts; i++)
        {
            var column = i < Texts / 2;
            var line = i % (Texts / 2) % Side;
            var place = column
                ? new RectF(Left + line * CellSize, Top - ClueSize * (1 + i / Side % 2), 0, 0)
                : new RectF(Left - 2 * ClueSize * (1 + i / Side % 2), Top + line * CellSize, 0, 0);
            Commands.Add(new DrawCommand { Kind = DrawKind.Text, Dest = place, Text = random.Next(1, 16).ToString(), FontSize = ClueSize, Color = new Color(0.2f, 0.2f, 0.25f) });
        }
    }

    static RectF CellRect(int x, int y) => new(Left + x * CellSize, Top + y * CellSize, CellSize - 1, CellSize - 1);

    static DrawCommand Sprite(Texture texture, RectF dest) => new()
    {
        Kind = DrawKind.Texture, Texture = texture, Source = new RectF(0, 0, texture.Width, texture.Height), Dest = dest, Color = Color.white,
    };

    static Texture Solid(Color color, int size)
    {
        var image = new Image(size, size);
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = color.R8; image.Pixels[i + 1] = color.G8; image.Pixels[i + 2] = color.B8; image.Pixels[i + 3] = 255;
        }
        return new Texture(image);
    }

    static Texture CrossPicture(int size)
    {
        var image = new Image(size, size);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Only pixels within one step of either diagonal are painted: at size 24, (5, 6) is,
            // but (5, 8) is not, as 5 + 8 is 10 short of 23.
            if (Math.Abs(x - y) > 1 && Math.Abs(x + y - size + 1) > 1) continue;
            var i = (y * size + x) * 4;
            image.Pixels[i] = 90; image.Pixels[i + 1] = 90; image.Pixels[i + 2] = 100; image.Pixels[i + 3] = 255;
        }
        return new Texture(image);
    }
}
