#!/usr/bin/env python3
"""Harvests the asset names that the board views address (sprites, view-template children,
pooled effects, sound clips) from the game's design notes, and writes the contract list that
the painter and the asset tests read.

    python3 harvest_names.py DESIGN_DIR OUT.json [--review review.json] [--sections 6 7 3.103]

Every double-quoted identifier of the chosen sections is classified by its context: the header
of its table column, or the words just before it in its sentence. The hand review
(review.json next to this script) drops false positives, forces a kind where the context is
ambiguous, expands name patterns ("teleporter_{0}" -> teleporter_0..9) and lists the children
that each view template switches between. Unreviewed leftovers are reported on stderr so that a
new name never slips through silently.
"""
import argparse
import json
import os
import re
import sys

HEADING = re.compile(r"^# \w+ (\d+)\.(\d+): (.*)$")
TOKEN = re.compile(r'"([A-Za-z0-9_\[\]{}]+)"')

# Words that tell what a quoted name is when they stand just before it.
CONTEXT_RULES = [
    ("clip", re.compile(r"(sound|clip|QXSoundHelper|PlayOnce|Play\(|\bplays?\b|\bplaying\b)[^\"]{0,40}$", re.I)),
    ("effect", re.compile(r"(effect|CreateEffect|DefaultEffect\.Play|template)[^\"]{0,40}$", re.I)),
    ("state", re.compile(r"(child|children)[^\"]{0,40}$", re.I)),
    ("animator", re.compile(r"(trigger|animator|\bstate\b)[^\"]{0,40}$", re.I)),
    ("sprite", re.compile(r"(sprite|GetSprite|DrawInfo\(|resource|icon|banner)[^\"]{0,40}$", re.I)),
]

HEADER_RULES = [
    ("clip", re.compile(r"sound", re.I)),
    ("effect", re.compile(r"effect|EFFECT_INFOS|CRASH_DRAW_INFOS", re.I)),
    ("state", re.compile(r"child", re.I)),
    ("sprite", re.compile(r"sprite|DRAW_INFOS|TINT_INFOS|VERTICAL|HORIZONTAL|body|gauge|glass|banner|clockwise", re.I)),
    ("skip", re.compile(r"material", re.I)),
]


def sections(path, wanted):
    """Yields (number, title, lines) for each wanted section of one design file."""
    current = None
    with open(path, encoding="utf-8") as f:
        for line in f:
            m = HEADING.match(line.rstrip("\n"))
            if m:
                if current:
                    yield current
                number = f"{m.group(1)}.{m.group(2)}"
                keep = any(number == w or (("." not in w) and m.group(1) == w) for w in wanted)
                current = (number, m.group(3).strip(), []) if keep else None
                continue
            if current and line.startswith("# "):
                yield current
                current = None
            if current:
                current[2].append(line.rstrip("\n"))
    if current:
        yield current


def split_row(line):
    return [c.strip() for c in line.strip().strip("|").split("|")]


def classify_in_table(lines, i, col):
    """Kind by the header of the column, looking up to the header row of the table."""
    j = i
    while j > 0 and lines[j - 1].startswith("|"):
        j -= 1
    header = split_row(lines[j])
    if col < len(header):
        for kind, rule in HEADER_RULES:
            if rule.search(header[col]):
                return kind
    # A header that says nothing: fall back to the sentence that introduces the table.
    intro = lines[j - 1] if j > 0 else ""
    if not intro.strip() and j > 1:
        intro = lines[j - 2]
    return classify_in_text(intro + ' "', len(intro) + 1)


def classify_in_text(line, start):
    before = line[max(0, start - 80):start - 1]
    # Only the clause the name stands in.
    before = re.split(r"[.;:]\s", before)[-1]
    for kind, rule in CONTEXT_RULES:
        if rule.search(before):
            return kind
    return None


def harvest(files, wanted):
    found = {}  # name -> {"kind": ..., "groups": [...]}
    for path in files:
        for number, title, lines in sections(path, wanted):
            for i, line in enumerate(lines):
                previous_kind, previous_end = None, 0
                for m in TOKEN.finditer(line):
                    name = m.group(1)
                    if line.startswith("|") and not set(line.replace("|", "").strip()) <= set("-: "):
                        col = line[:m.start()].count("|") - 1
                        kind = classify_in_table(lines, i, col)
                    else:
                        kind = classify_in_text(line, m.start() + 1)
                        # A name further on in a list ("a", "b" and "c") takes the kind of the list.
                        between = line[previous_end:m.start()]
                        if kind is None and previous_kind and not re.search(r"[.;:]\s", between):
                            kind = previous_kind
                        previous_kind, previous_end = kind, m.end()
                    entry = found.setdefault(name, {"kinds": {}, "groups": []})
                    entry["kinds"][kind] = entry["kinds"].get(kind, 0) + 1
                    if title not in entry["groups"]:
                        entry["groups"].append(title)
    return found


def expand(name, review):
    rule = review["expand"].get(name)
    if rule is None:
        return [name]
    pattern = rule.get("pattern", name)
    return [pattern.replace("{0}", str(v)) for v in rule["values"]]


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("design_dir")
    ap.add_argument("out")
    ap.add_argument("--review", default=os.path.join(os.path.dirname(__file__), "review.json"))
    ap.add_argument("--sections", nargs="+", default=["6", "7", "3.103"])
    args = ap.parse_args()

    with open(args.review, encoding="utf-8") as f:
        review = json.load(f)
    files = sorted(os.path.join(args.design_dir, n) for n in os.listdir(args.design_dir) if n.endswith(".md"))
    found = harvest(files, args.sections)

    excluded = set(review["exclude"])
    forced = review["kinds"]
    groups = {}
    unreviewed = []
    for name, entry in sorted(found.items()):
        if name in excluded:
            continue
        kinds = {k: n for k, n in entry["kinds"].items() if k not in (None, "skip")}
        kind = forced.get(name) or (max(kinds, key=lambda k: (kinds[k], k)) if kinds else None)
        if kind in ("animator", "skip", "exclude"):
            continue
        if kind == "state":
            # Children are listed per template in the review; a harvested child name that no
            # template of the review holds is a gap.
            if not any(name in t["children"] for t in review["templates"].values()):
                unreviewed.append((name, "state child held by no template"))
            continue
        if kind is None:
            unreviewed.append((name, "no context"))
            continue
        group = review["groupOf"].get(name, entry["groups"][0])
        for expanded in expand(name, review):
            groups.setdefault(group, {})[expanded] = {"name": expanded, "kind": kind}

    for template, t in review["templates"].items():
        group = groups.setdefault(t["group"], {})
        for child, sprite in t["children"].items():
            key = f"{template}/{child}"
            group[key] = {"name": key, "kind": "state", "sprite": sprite}
    for extra in review["extras"]:
        groups.setdefault(extra["group"], {})[extra["name"]] = {k: v for k, v in extra.items() if k != "group"}

    out = {
        "about": "Every sprite, view-template child, pooled effect and sound clip that the board views "
                 "address by name. Harvested from the design notes by tools/ArtPainter/harvest; the "
                 "asset tests check that each one exists.",
        "groups": [
            {"view": view, "names": [names[k] for k in sorted(names)]}
            for view, names in sorted(groups.items())
        ],
    }
    with open(args.out, "w", encoding="utf-8", newline="\n") as f:
        json.dump(out, f, indent=2, ensure_ascii=False)
        f.write("\n")
    for name, why in unreviewed:
        print(f"unreviewed: {name}: {why}", file=sys.stderr)
    total = sum(len(v) for v in groups.values())
    print(f"{total} names in {len(groups)} groups, {len(unreviewed)} unreviewed", file=sys.stderr)


if __name__ == "__main__":
    main()
