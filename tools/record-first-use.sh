#!/usr/bin/env bash
# Records the code the game's flows compile on first use into src/Game/assets/code/first-use.txt, which the
# code warm-up compiles ahead while the title shows (see src/Engine/Core/FirstUseCodeList.cs). Run it after a
# change that makes the list's check fail (tests/Game.Tests, FirstUseCodeListTests), from the repository root,
# on a display: `xvfb-run -a -s "-screen 0 1000x1600x24" tools/record-first-use.sh`.
# Each flow runs in the published game (its precompiled code decides what is left to compile) with the
# warm-up left out, on a settled install (consent given) made by the title's first run; the runs' records
# make one list, and the headless flows of the check are recorded into it last (they compile code the
# published game has precompiled, which costs nothing to prepare).
set -euo pipefail
root=$(pwd)
list=$root/src/Game/assets/code/first-use.txt
build=$(mktemp -d)
data=$(mktemp -d)
trap 'rm -rf "$build" "$data"' EXIT
dotnet publish src/Game.Desktop -c Release -r linux-x64 -o "$build" > /dev/null
rm -f "$list"
run() { GEMLIGHT_CODE_WARM_UP=record:$list "$build/Game.Desktop" --data-dir "$data" --seed 1 "$@" > /dev/null; }
# The first run settles the install: the consent screen's taps (as the bench's settled install), then level 1;
# the second is a player's: the title, then the map.
printf '%s\n' "60 down 147 608" "62 up 147 608" "80 down 360 905" "82 up 360 905" > "$data/consent.txt"
run --frames 900 --level-set MASTER --input "$data/consent.txt"
run --frames 600
# A level of each kind the shipped levels start with, played to its end popups by the bot.
for level in 1 4 10 19 40 150 270; do
    run --play "$level" --play-bot hint --frames 2400
done
# A level the random bot loses (seed 1): out of moves, the continue offer taken, the don't-give-up offer, the
# fail popup and the retry.
run --play 29 --play-set MASTER --play-bot random --frames 3000
# In both builds the check runs in: a debug build's code calls what an optimised one takes in.
for configuration in Release Debug; do
    GEMLIGHT_FIRST_USE_RECORD=$list dotnet test tests/Game.Tests -c $configuration --filter "FullyQualifiedName~FirstUseCodeList" > /dev/null
done
echo "recorded $(grep -vc '^#' "$list") entries into $list"
