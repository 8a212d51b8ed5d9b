#!/usr/bin/env bash
# Takes again the screenshots kept in docs/screenshots/ (1280x720): every screen the screens journey opens from the
# lobby (each page, each screen of the lobby's and the player bar's buttons, the pop-ups within them), named by the
# screen, the duel's and the knockout's fight, the long chest result and the lobby in Chinese. Each comes from a run of scripts/run.sh (a journey against its own
# local server, or a gallery entry), so they show the screens with the bars and panels a player sees over them.
# Needs a display: under a virtual one,
#   xvfb-run -a -s "-screen 0 1280x720x24" bash scripts/screenshots.sh
# Every picture it could not take is named at the end, and the exit code is then 1; the others are kept.
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

OUT=docs/screenshots
WORK=$(mktemp -d "${TMPDIR:-/tmp}/fishing-screenshots-XXXXXXXX")
trap 'rm -rf "$WORK"' EXIT
mkdir -p "$OUT"

# One run: a name for the log, then run.sh's arguments. A journey that fails after its pictures were taken still
# leaves them, so a failure is reported and the pictures looked for all the same.
take() {
    local what="$1"
    shift
    echo "screenshots.sh: $what…"
    if ! bash scripts/run.sh --size 1280x720 "$@" >"$WORK/$what.log" 2>&1; then
        echo "screenshots.sh: $what ended with a failure (its log's last lines follow)." >&2
        tail -n 5 "$WORK/$what.log" >&2
    fi
}

take screens --journey screens --screenshot "$WORK/screens.png"
take duel --journey duel --screenshot "$WORK/duel.png"
take knockout --journey knockout --screenshot "$WORK/knockout.png"
take language --journey language --developer --screenshot "$WORK/language.png"
take chest --gallery ChestResultLong --frames 240 --data-dir "$WORK/gallery" --screenshot "$WORK/chest-result.png"

missing=()
# Kept small: without the alpha channel and with the strongest compression, where ImageMagick is installed.
keep() {
    if [ ! -f "$WORK/$1" ]; then missing+=("$2"); return; fi
    if command -v convert >/dev/null; then convert "$WORK/$1" -strip -alpha off -define png:compression-level=9 "$OUT/$2"
    else cp "$WORK/$1" "$OUT/$2"; fi
}
# The screens journey names a picture by its screen ("screens-club-event.png"): each is kept by that name. A journey
# that stopped early took fewer; the two it always reads first and last must be there.
for shot in "$WORK"/screens-*.png; do
    [ -f "$shot" ] || continue
    name=$(basename "$shot")
    keep "$name" "${name#screens-}"
done
[ -f "$WORK/screens-lobbys-main-page.png" ] || missing+=(lobbys-main-page.png)
[ -f "$WORK/screens-club-event.png" ] || missing+=(club-event.png)
keep duel-duel-fight.png duel-fight.png
keep knockout-knockout-fight.png knockout-fight.png
keep chest-result.png chest-result.png
keep language-chinese-lobby.png chinese-lobby.png

if [ ${#missing[@]} -gt 0 ]; then
    echo "screenshots.sh: not taken: ${missing[*]}" >&2
    exit 1
fi
echo "screenshots.sh: $(ls "$OUT" | wc -l) pictures in $OUT"
