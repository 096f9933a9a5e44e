/*
 * Checks ColumnTable against a plain dictionary that holds the same open columns. Random toggles
 * over an 80 by 80 area open a closed column or close an open one, and Find must return the very
 * list that Open gave, or null.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

public sealed class ColumnTableTests
{
    [Fact]
    public void Columns_opened_and_closed_in_any_order_are_found_exactly_while_open()
    {
        // Thousands of columns in a small area force growth, long probe runs and moves back after closes.
        var table = new ColumnTable();
        var open = new Dictionary<(int X, int Z), List<int>>();
        var random = new Random(5);
        for (int step = 0; step < 20_000; step++)
        {
            (int X, int Z) at = (random.Next(-40, 40), random.Next(-40, 40));
            if (open.Remove(at, out List<int>? column))
            {
                // The list is emptied before its column closes, and the other branch requires each
                // newly opened column to start empty.
                column.Clear();
                table.Close(at.X, at.Z);
            }
            else
            {
                column = table.Open(at.X, at.Z);
                Assert.Empty(column);
                column.Add(step);
                open[at] = column;
            }
            // A full comparison makes 6400 lookups, so it runs on 21 of the steps only.
            if (step % 997 == 0)
            {
                for (int x = -40; x < 40; x++)
                {
                    for (int z = -40; z < 40; z++)
                        Assert.Same(open.GetValueOrDefault((x, z)), table.Find(x, z));
                }
            }
        }
    }

    [Fact]
    public void Opening_an_open_column_gives_its_list_and_closing_a_missing_one_changes_nothing()
    {
        var table = new ColumnTable();
        List<int> column = table.Open(3, -7);
        column.Add(1);

        Assert.Same(column, table.Open(3, -7));
        table.Close(100, 100);
        Assert.Same(column, table.Find(3, -7));
        // Swapped coordinates must not be taken for the open column (3, -7).
        Assert.Null(table.Find(-7, 3));
    }
}
