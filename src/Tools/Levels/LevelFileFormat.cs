using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrumbPop.Tools.Levels;

/// <summary>
/// The level file as the tools store it: the writer's file with one line per map member, per layer and per
/// property, so files stay small and a change to a level is a readable diff.
/// </summary>
internal static class LevelFileFormat
{
    public static string ToText(LevelDefinition def)
    {
        var root = JsonNode.Parse(LevelFileWriter.ToJson(def))!.AsObject();
        var sb = new StringBuilder("{\n");
        int n = 0;
        foreach (var (key, value) in root)
        {
            sb.Append(' ').Append(JsonSerializer.Serialize(key)).Append(':');
            switch (key)
            {
                case "layers":
                    sb.Append("[\n");
                    var layers = value!.AsArray();
                    for (int i = 0; i < layers.Count; i++)
                    {
                        sb.Append("  ").Append(layers[i]!.ToJsonString()).Append(i + 1 < layers.Count ? ",\n" : "\n");
                    }

                    sb.Append(" ]");
                    break;
                case "properties":
                    sb.Append("{\n");
                    var props = value!.AsObject().ToList();
                    for (int i = 0; i < props.Count; i++)
                    {
                        sb.Append("  ").Append(JsonSerializer.Serialize(props[i].Key)).Append(':').Append(props[i].Value!.ToJsonString())
                            .Append(i + 1 < props.Count ? ",\n" : "\n");
                    }

                    sb.Append(" }");
                    break;
                default:
                    sb.Append(value!.ToJsonString());
                    break;
            }

            sb.Append(++n < root.Count ? ",\n" : "\n");
        }

        return sb.Append("}\n").ToString();
    }

    /// <summary>
    /// What makes a level itself, for telling levels apart: the board, its layers, colours, markers and goals
    /// (not the moves, the star scores or the text, which tuning changes).
    /// </summary>
    public static string Fingerprint(LevelDefinition d)
    {
        var sb = new StringBuilder();
        sb.Append(d.column).Append('x').Append(d.row).Append('|');
        foreach (var list in new IEnumerable<int>[]
        {
            d.tileLayerData.Select(t => (int)t), d.waffleLayerData.Select(t => (int)t), d.itemLayerData.Select(t => (int)t),
            d.cageLayerData.Select(t => (int)t), d.usingColors, d.usingGingerbreads.Select(t => (int)t), d.gingerbreadMarkers,
            d.collectibleCollectColumnMarkers, d.collectibleCollectNodeMarkers, d.collectibleGenerateMarkers,
        })
        {
            sb.AppendJoin(',', list).Append('|');
        }

        for (int n = 1; n <= 4; n++)
        {
            var (type, amount, color) = d.Target(n);
            sb.Append((int)type).Append(',').Append(amount).Append(',').Append(color).Append('|');
        }

        return sb.Append(d.maxGingerbread).Append(',').Append(d.collectibleMaxOnBoard).Append(',').Append(d.marshmallowMoreThanTarget).ToString();
    }
}
