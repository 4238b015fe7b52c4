#!/usr/bin/env python3
"""Writes the magazine's page-area files: one JSON per double page, "Revista/Areas/Page{left}".

Each puzzle panel of a page becomes an area named "{page}_{n}", like its detail picture; each row of the contents
page (page 1) an area "pagina_{first page}" that opens its chapter. Coordinates are world
units of the magazine scene: the spread is 1080x600 pixels at 72 per unit, centred at (0, SPREAD_Y), spine at x = 0.
"""
import json, os

PAGES, PAGE_W, PAGE_H, PPU, SPREAD_Y = 16, 540, 600, 72, 0.5
PANELS = [(30, 90, 480, 230), (30, 345, 480, 230)]
# the contents rows of page 1 and the first page of each chapter (as RevistaIssue.Chapters)
CONTENTS_ROWS = [(40, 110 + i * 110, 460, 86) for i in range(4)]
CHAPTER_PAGES = [2, 4, 8, 12]
out = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "Resources", "Revista", "Areas")
top = SPREAD_Y + PAGE_H / 2 / PPU
for left in range(0, PAGES, 2):
    areas = []
    for side in (0, 1):
        page = left + side
        if page == 1:
            rows = [(r, f"pagina_{first}") for r, first in zip(CONTENTS_ROWS, CHAPTER_PAGES)]
        elif page >= 2:
            rows = [(r, f"{page}_{n}") for n, r in enumerate(PANELS, 1)]
        else:
            continue
        for (x, y, w, h), name in rows:
            wx = -PAGE_W / PPU + side * PAGE_W / PPU + x / PPU
            wy = top - (y + h) / PPU
            rect = {"x": round(wx, 4), "y": round(wy, 4), "width": round(w / PPU, 4), "height": round(h / PPU, 4),
                    "position": {"x": round(wx + w / PPU / 2, 4), "y": round(wy + h / PPU / 2, 4), "z": 0}}
            areas.append({"Rect": rect, "Metadata": name})
    with open(os.path.join(out, f"Page{left}.json"), "w") as f:
        json.dump({"Areas": areas}, f, indent=1)
        f.write("\n")
