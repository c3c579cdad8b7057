/*
 * Builds the text key of each RenderQuality value and looks it up, so a quality added without a
 * name fails here.
 */
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;

namespace Hauler.Content.Tests.Text;

public class QualityTextsTests
{
    [Fact]
    public void Every_picture_quality_has_a_name_in_the_shipped_texts()
    {
        var texts = TextTable.LoadShipped();
        var missing = Enum.GetValues<RenderQuality>().Select(RenderQualitySetting.TextKey).Where(k => !texts.Has(k));
        Assert.Empty(missing);
    }
}
