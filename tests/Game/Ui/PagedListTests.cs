namespace Cloudacre.Game.Tests;

/// <summary>Rows laid on the whole pages of a paged list.</summary>
public class PagedListTests
{
    /// <summary>What is left over after the last whole page makes a page of its own.</summary>
    [Theory]
    [InlineData(0, 6, 0)]
    [InlineData(5, 6, 1)]
    [InlineData(12, 6, 2)]
    [InlineData(13, 6, 3)]
    [InlineData(4, 3, 2)]
    [InlineData(3, 3, 1)]
    public void Pages_take_every_row(int rows, int onAPage, int pages) =>
        Assert.Equal(pages, ScrollList.PagesFor(rows, onAPage));

    /// <summary>Each page, as laid: its items in order, each with its place on the page.</summary>
    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(2, 1, "0@0 1@1")]
    [InlineData(3, 1, "0@0 1@1 2@2")]
    [InlineData(7, 3, "0@0 1@1 2@2 | 3@0 4@1 5@2 | 6@0")]
    public void Rows_fill_pages_in_order_and_an_empty_list_keeps_one_page(int rows, int pageCount, string laid)
    {
        var list = Theme.PagedList(300, 200);
        var pages = new List<Node>();
        var holders = new List<Node>();

        var count = list.LayPages(
            pages,
            Enumerable.Range(0, rows).ToList(),
            3,
            number =>
            {
                var holder = new Node($"Holder{number}");
                holders.Add(holder);
                return (new Node($"Page{number}").With(holder), holder);
            },
            (holder, row, place) => holder.AddChild(new Node($"{row}@{place}"))
        );

        Assert.Equal((pageCount, pageCount), (count, pages.Count));
        Assert.Equal(pages, list.Content.Children);
        Assert.Equal(
            laid,
            string.Join(" | ", holders.Select(holder => string.Join(' ', holder.Children.Select(row => row.Name))))
        );
    }
}
