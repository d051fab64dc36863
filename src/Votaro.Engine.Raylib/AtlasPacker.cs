namespace Votaro.Engine.Raylib;

/// <summary>
/// Places pictures on square pages in shelves, each with a border of <c>padding</c> pixels around it.
/// A released cell is handed to the next picture that fits it without wasting most of it; a page whose
/// pictures are all released is given up and its number used again. With an <c>alignment</c>, every cell
/// starts and ends on a multiple of it (its far borders grow to fit), so that a cell covers whole texels of
/// the smaller mip levels down to 1/alignment size. Shelves are stacked from the top, so a page's texture
/// need only be as tall as the rows its shelves reach (<see cref="RowsUsed"/>).
/// </summary>
internal sealed class AtlasPacker(int pageSize, int padding, int alignment = 1)
{
    /// <summary>Where a picture went: its page and its pixels there (inside the padding).</summary>
    public readonly record struct Slot(int Page, RectInt Area);

    private readonly record struct Cell(int Page, int X, int Y, int Width, int Height);

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int NextX { get; set; }
    }

    private sealed class Page
    {
        public List<Shelf> Shelves { get; } = new();
        public int NextShelfY { get; set; }
        public int Pictures { get; set; }
    }

    private readonly List<Page?> _pages = new();
    private readonly List<Cell> _freed = new();

    public int PageSize => pageSize;
    public int Padding => padding;

    /// <summary>How far down the open page's shelves reach: no cell lies below this row.</summary>
    public int RowsUsed(int pageNumber) => OpenPageAt(pageNumber).NextShelfY;

    /// <summary>The cell a slot takes on its page: the picture, its padding and what alignment adds.</summary>
    public RectInt CellOf(Slot slot)
    {
        var (w, h) = Aligned(slot.Area.Width, slot.Area.Height);
        return new RectInt(slot.Area.X - padding, slot.Area.Y - padding, w, h);
    }

    /// <summary>True when a picture of this size can go on a page at all.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && Aligned(width, height) is var (w, h) && w <= pageSize && h <= pageSize;

    /// <summary>Places a picture; <paramref name="newPage"/> tells the caller to make that page first.</summary>
    public Slot Place(int width, int height, out bool newPage)
    {
        newPage = false;
        if (PlaceOnOpenPages(width, height) is { } placed) return placed;
        newPage = true;
        return PlaceOn(OpenPage(), width, height) ?? throw new InvalidOperationException("A fresh page refused a picture that fits.");
    }

    /// <summary>Places a picture on a page already open, or returns null when none has room.</summary>
    public Slot? PlaceOnOpenPages(int width, int height)
    {
        var (w, h) = Padded(width, height);
        return (ReuseFreed(w, h) ?? OnShelves(w, h)) is { } cell ? Taken(cell, width, height) : null;
    }

    /// <summary>Places a picture on that open page, or returns null when it has no room.</summary>
    public Slot? PlaceOn(int pageNumber, int width, int height)
    {
        var (w, h) = Padded(width, height);
        return OnShelf(pageNumber, OpenPageAt(pageNumber), w, h) is { } cell ? Taken(cell, width, height) : null;
    }

    private Page OpenPageAt(int pageNumber) =>
        pageNumber >= 0 && pageNumber < _pages.Count && _pages[pageNumber] is { } page
            ? page
            : throw new ArgumentException("The page is not open.", nameof(pageNumber));

    private (int W, int H) Padded(int width, int height)
    {
        if (!Fits(width, height)) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} does not fit a page of {pageSize}.");
        return Aligned(width, height);
    }

    private (int W, int H) Aligned(int width, int height) => (Align(width + 2 * padding), Align(height + 2 * padding));

    private int Align(int length) => (length + alignment - 1) / alignment * alignment;

    private Slot Taken(Cell c, int width, int height)
    {
        _pages[c.Page]!.Pictures++;
        return new Slot(c.Page, new RectInt(c.X + padding, c.Y + padding, width, height));
    }

    /// <summary>Gives a slot back; true when its page now holds nothing and can be freed.</summary>
    public bool Release(Slot slot)
    {
        if (slot.Page < 0 || slot.Page >= _pages.Count || _pages[slot.Page] is not { } page)
            throw new ArgumentException("The slot is not on a page in use.", nameof(slot));
        if (--page.Pictures > 0)
        {
            var cell = CellOf(slot);
            _freed.Add(new Cell(slot.Page, cell.X, cell.Y, cell.Width, cell.Height));
            return false;
        }
        _pages[slot.Page] = null;
        _freed.RemoveAll(c => c.Page == slot.Page);
        return true;
    }

    private Cell? ReuseFreed(int w, int h)
    {
        for (var i = 0; i < _freed.Count; i++)
        {
            var cell = _freed[i];
            if (cell.Width < w || cell.Height < h || cell.Width * cell.Height > 2 * w * h) continue;
            _freed.RemoveAt(i);
            return cell;
        }
        return null;
    }

    private Cell? OnShelves(int w, int h)
    {
        for (var p = 0; p < _pages.Count; p++)
            if (_pages[p] is { } page && OnShelf(p, page, w, h) is { } cell) return cell;
        return null;
    }

    private Cell? OnShelf(int pageNumber, Page page, int w, int h)
    {
        // The lowest shelf that is tall enough without being much taller, else a new shelf.
        foreach (var shelf in page.Shelves)
        {
            if (shelf.Height < h || shelf.Height > h * 2 || shelf.NextX + w > pageSize) continue;
            var cell = new Cell(pageNumber, shelf.NextX, shelf.Y, w, shelf.Height);
            shelf.NextX += w;
            return cell;
        }
        if (page.NextShelfY + h > pageSize) return null;
        var added = new Shelf(page.NextShelfY, h) { NextX = w };
        page.Shelves.Add(added);
        page.NextShelfY += h;
        return new Cell(pageNumber, 0, added.Y, w, h);
    }

    private int OpenPage()
    {
        var reused = _pages.IndexOf(null);
        if (reused >= 0)
        {
            _pages[reused] = new Page();
            return reused;
        }
        _pages.Add(new Page());
        return _pages.Count - 1;
    }
}
