/*
 * Checks text wrapping, automatic shrinking and the built-in icon pictures. The text tests read
 * shownLines and shownFontSize, which describe what was drawn, so they need the frame UiTestbed
 * runs while it is constructed. Widths are measured again with TextLayout and the current
 * TextMeasure. The icon test needs no engine and inspects the pixels directly.
 */
using System.Reflection;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;

namespace Morvity.Tests.UI;

public class TextAndIconTests
{
    private const string Sentence = "Draw one line and bring the car safely to the flag";

    [Fact]
    public void TextWrapsAtSpacesWithinItsWidth()
    {
        Text text = null!;
        using var ui = new UiTestbed(c =>
        {
            text = UiFactory.Text(c.transform, Sentence, 60);
            text.rectTransform.Place(UiAnchor.Center, default, new(500, 600));
        }, 1080, 1920);

        Assert.True(text.shownLines.Count >= 3, $"{text.shownLines.Count} lines");
        // Joining with single spaces must give the sentence back, so no word is lost or split and
        // no line keeps a space at its end.
        Assert.Equal(Sentence, string.Join(" ", text.shownLines));
        Assert.All(text.shownLines, line => Assert.True(TextLayout.Width(line, 60, 1, TextMeasure.Current) <= 500, line));
    }

    [Fact]
    public void AutoShrinkFitsOneLineIntoItsBoxButNotBelowTheMinimum()
    {
        Text fits = null!, floor = null!;
        using var ui = new UiTestbed(c =>
        {
            fits = UiFactory.Text(c.transform, "Backgrounds", 80);
            floor = UiFactory.Text(c.transform, Sentence, 80);
            foreach (Text t in new[] { fits, floor })
            {
                // With wrapping on, long text could fit by breaking into lines and the font size
                // would prove nothing.
                t.wrap = false;
                t.autoShrink = true;
                t.minFontSize = 30;
                t.rectTransform.Place(UiAnchor.Center, default, new(300, 100));
            }
        }, 1080, 1920);

        // The upper bound of 79 shows that the text did shrink from 80.
        Assert.InRange(fits.shownFontSize, 30f, 79f);
        Assert.True(TextLayout.Width("Backgrounds", fits.shownFontSize, 1, TextMeasure.Current) <= 300);
        // Fifty characters are still too wide for 300 units at size 30, so shrinking stops at the
        // minimum and the text overflows.
        Assert.Equal(30f, floor.shownFontSize);
    }

    [Fact]
    public void IconsAreAntiAliasedWhiteShapesMadeOnce()
    {
        // Finding the icons by property type brings a newly added one under these checks without a
        // change here.
        PropertyInfo[] icons = typeof(UiIcons).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(Picture)).ToArray();
        // Guards the loop below, which would pass without checking anything if the filter matched
        // no property.
        Assert.True(icons.Length >= 19);
        foreach (PropertyInfo icon in icons)
        {
            var picture = (Picture)icon.GetValue(null)!;
            Assert.Same(picture, icon.GetValue(null));
            Assert.Equal((UiIcons.Size, UiIcons.Size), (picture.width, picture.height));
            Assert.All(picture.pixels, p => Assert.Equal((255, 255, 255), (p.r, p.g, p.b)));
            // Coverage weighs pixels by alpha, so one at half alpha counts as half. The limits
            // rule out a nearly blank picture and a nearly solid square.
            double covered = picture.pixels.Sum(p => p.a / 255.0) / picture.pixels.Length;
            // A hard-edged shape has just alpha 0 and 255 and would score zero here.
            int soft = picture.pixels.Count(p => p.a is > 20 and < 235);
            Assert.True(covered is > 0.08 and < 0.7, $"{icon.Name} covers {covered:P0}");
            Assert.True(soft > 60, $"{icon.Name} has {soft} edge pixels");
        }
    }
}
