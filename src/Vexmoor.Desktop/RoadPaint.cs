namespace Vexmoor.Desktop;

/// <summary>
/// How a road top is painted, in metres across (0 at the centre line) and along it: kerbs of alternating accent
/// and marking blocks at both edges, a marking line inside each, tiles of the road's colour in two shades, and a
/// chevron pointing ahead every few metres, which passing by shows the runner's speed. Every edge is smoothed over
/// a pixel, and the pattern fades to its average where a pixel covers more of it than it can show, so the far
/// road does not shimmer.
/// </summary>
internal static class RoadPaint
{
    public const string Source =
        """
        const float KERB = 0.45; const float KERB_BLOCK = 1.0; const float TILE = 2.0; const float CHEVRON = 6.0;
        const float LINE_IN = 0.14; const float LINE_WIDTH = 0.12;
        const float CHEVRON_STROKE = 0.55; const float CHEVRON_SWEEP = 0.5; const float CHEVRON_MARGIN = 0.55;

        // 1 inside [lo, hi], 0 outside, over w (a pixel's width in x) at the edges.
        float inside(float x, float w, float lo, float hi) {
            return clamp(min(x - lo, hi - x) / w + 0.5, 0.0, 1.0);
        }

        vec3 roadPaint(float across, float along, float halfWidth, vec3 road, vec3 accent, vec3 marking) {
            // A pixel's width along and across, found once: every mark is measured in one or the other.
            float wAlong = max(fwidth(along), 1e-4);
            float wAcross = max(fwidth(across), 1e-4);
            float fromEdge = halfWidth - abs(across);
            // How much detail a pixel can show: 1 near, 0 where it spans a metre of road or more.
            float detail = clamp(1.5 - 1.5 * max(wAlong, wAcross), 0.0, 1.0);

            float tile = mod(floor(along / TILE) + step(0.0, across), 2.0);
            float seam = max(1.0 - inside(mod(along, TILE), wAlong, 0.04, TILE - 0.04), 1.0 - inside(abs(across), wAcross, 0.04, halfWidth + 1.0));
            vec3 c = road * mix(0.95, mix(1.0, 0.9, tile), detail);
            c = mix(c, road * 0.86, seam * detail * 0.8);

            float chevronRoom = halfWidth - KERB - CHEVRON_MARGIN;
            float v = mod(along + CHEVRON_SWEEP * abs(across), CHEVRON);
            float chevron = inside(v, wAlong + CHEVRON_SWEEP * wAcross, 0.0, CHEVRON_STROKE) * inside(abs(across), wAcross, -1.0, chevronRoom);
            c = mix(c, mix(road, accent, 0.45), chevron * mix(0.5, 1.0, detail));

            float line = inside(fromEdge, wAcross, KERB + LINE_IN, KERB + LINE_IN + LINE_WIDTH);
            c = mix(c, marking, line);

            float kerb = inside(fromEdge, wAcross, -1.0, KERB);
            float block = mod(floor(along / KERB_BLOCK), 2.0);
            vec3 kerbColor = mix(mix(accent, marking, 0.5), mix(accent, marking, block), detail);
            return mix(c, kerbColor, kerb);
        }
        """;
}
