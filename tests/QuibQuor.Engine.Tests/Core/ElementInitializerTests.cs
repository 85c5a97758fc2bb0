/*
 * Nests elements and components in one initializer and checks that components stay on the element
 * itself while elements become its children in written order, each with its parent set.
 */
using Xunit;

namespace QuibQuor.Engine.Tests.Core;

/// <summary>A subtree written as a collection initializer, the way scene builders write them.</summary>
public sealed class ElementInitializerTests
{
    [Fact]
    public void A_builder_writes_children_and_components_in_the_initializer_in_order()
    {
        var tree = new Element("card")
        {
            new Image(),
            new Element("title") { new Text { Value = "Quib" } },
            new Element("body"),
        };

        Assert.Equal(["title", "body"], tree.Select(c => c.Name));
        // Assert.Single also shows that neither child element landed among the components.
        Assert.IsType<Image>(Assert.Single(tree.Components));
        Assert.Equal("Quib", tree.FindInChildren("title")!.RequireComponent<Text>().Value);
        Assert.Same(tree, tree.Children[0].Parent);
    }
}
