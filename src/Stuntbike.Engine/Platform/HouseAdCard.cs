using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// One promotion of the house advert service, as data: its words, colours and picture, and where a
/// click on it leads (a name the game understands, handed back unchanged).
/// </summary>
public sealed record HouseAdCard(
    string Title,
    string Body,
    string Action,
    Color Background,
    Color Accent,
    IconShape? Icon,
    string Destination);
