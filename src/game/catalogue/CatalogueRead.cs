using System.Text.Json;

namespace Volley.Game.Catalogue;

/// <summary>What a catalogue's text held: the document, the cards before the first fault in file order, and that fault (null when none).</summary>
public sealed record CatalogueRead(JsonElement Document, List<TechnologyCard> Cards, string? Fault);
