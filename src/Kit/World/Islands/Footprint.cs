namespace Cloudacre.Game;

/// <summary>The cells that a unit covers, walked column after column. A partly covered cell counts.</summary>
public readonly record struct Footprint(Vector2 Origin, Vector2 Size)
{
    public Walker GetEnumerator() => new(this);

    /// <summary>Walks the cells without allocating, since place tests run every frame.</summary>
    public struct Walker(Footprint footprint)
    {
        private int column = (int)footprint.Origin.X;
        private int row = (int)footprint.Origin.Y - 1;

        public readonly (int Column, int Row) Current => (column, row);

        public bool MoveNext()
        {
            var end = footprint.Origin + footprint.Size;
            if (++row >= end.Y)
                (column, row) = (column + 1, (int)footprint.Origin.Y);
            return column < end.X && row < end.Y;
        }
    }
}
