#!/usr/bin/env bash
# Fuzzes one of the game's readers with afl++ through SharpFuzz.
#   bash fuzz/run.sh [--target save|scene|settings] [--seconds N | --execs N] [--jobs N] [--out DIR]
# Builds the target's harness, instruments the assembly its reader lives in, runs afl-fuzz on its
# seed corpus (one main instance and N-1 secondaries), prints the figures and ends with
# "Fuzz: 1 passed, 0 failed", or failed when afl-fuzz could not run or found a crash; without
# afl-fuzz (Debian's afl++) on PATH it says skipped and exits with 3. The targets: save (the save
# file's reader, the default), scene (the scene reader, as validate reads a scene file) and
# settings (the settings file's reader).
set -uo pipefail
cd "$(dirname "$0")"

seconds=60 execs="" jobs=1 out="" target=save
while [ $# -gt 0 ]; do
  case "$1" in
    --target) target="$2"; shift 2 ;;
    --seconds) seconds="$2"; shift 2 ;;
    --execs) execs="$2"; seconds=""; shift 2 ;;
    --jobs) jobs="$2"; shift 2 ;;
    --out) out="$2"; shift 2 ;;
    *) echo "fuzz/run.sh: unknown option $1 (allowed: --target save|scene|settings, --seconds N, --execs N, --jobs N, --out DIR)"; exit 2 ;;
  esac
done
# Each target: its harness folder, the harness's dll, the assembly to instrument, and what it reads.
case "$target" in
  save) harness=SaveReader dll=SaveReaderFuzz.dll instrument=Casebook.Game.dll what="the save reader" ;;
  scene) harness=SceneReader dll=SceneReaderFuzz.dll instrument=Casebook.Engine.dll what="the scene reader" ;;
  settings) harness=SettingsReader dll=SettingsReaderFuzz.dll instrument=Casebook.Game.dll what="the settings reader" ;;
  *) echo "fuzz/run.sh: unknown target $target (allowed: save, scene, settings)"; exit 2 ;;
esac

fail() { echo "$1"; echo "Fuzz: 0 passed, 1 failed"; exit 1; }

if ! command -v afl-fuzz >/dev/null 2>&1; then
  echo "afl-fuzz is not installed (Debian package afl++): $what is not fuzzed."
  echo "Fuzz: 0 passed, 0 failed, 1 skipped"
  exit 3
fi
build=$(mktemp -d)
keep_out=1
[ -n "$out" ] || { out=$(mktemp -d); keep_out=0; }
mkdir -p "$out"

dotnet tool restore >/dev/null || fail "could not restore the sharpfuzz tool."
dotnet build "$harness" -c Release -o "$build" -v quiet -nologo >/dev/null || fail "the harness did not build."
# Only the reader's assembly is instrumented: the paths afl++ counts are the reader's.
dotnet sharpfuzz "$build/$instrument" >/dev/null || fail "sharpfuzz could not instrument $instrument."

# A harness's own files (the scene reader's content folder) go in the build folder, removed at the end.
mkdir -p "$build/tmp"
export TMPDIR="$build/tmp"
export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
export AFL_NO_AFFINITY=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
limit=(); if [ -n "$execs" ]; then limit=(-E "$execs"); else limit=(-V "$seconds"); fi
# A run lasts as long as its main instance; the secondaries share its queue and stop with it.
pids=()
for ((j = 1; j < jobs; j++)); do
  afl-fuzz -S "s$j" -i "$harness/corpus" -o "$out" -t 5000 -m none "${limit[@]}" -- dotnet "$build/$dll" >"$out/s$j.log" 2>&1 &
  pids+=($!)
done
afl-fuzz -M main -i "$harness/corpus" -o "$out" -t 5000 -m none "${limit[@]}" -- dotnet "$build/$dll" >"$out/main.log" 2>&1
status=$?
for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; done
rm -rf "$build"
[ -f "$out/main/fuzzer_stats" ] || { tail -20 "$out/main.log"; fail "afl-fuzz did not run (exit $status)."; }

total_execs=0 crashes=0 hangs=0
for stats in "$out"/*/fuzzer_stats; do
  stat() { sed -n "s/^$1 *: *//p" "$stats"; }
  total_execs=$((total_execs + $(stat execs_done)))
  crashes=$((crashes + $(stat saved_crashes)))
  hangs=$((hangs + $(stat saved_hangs)))
done
main="$out/main/fuzzer_stats"
echo "Fuzzing $what: $total_execs inputs in $(sed -n 's/^run_time *: *//p' "$main") s over $jobs instance(s);" \
  "corpus $(sed -n 's/^corpus_count *: *//p' "$main") paths, edge coverage $(sed -n 's/^bitmap_cvg *: *//p' "$main");" \
  "$crashes crash(es), $hangs hang(s)"
[ "$crashes" -eq 0 ] || fail "$what crashed: the inputs are in $out/*/crashes."
# Findings of a passing run are kept only in a folder the caller named.
[ "$keep_out" -eq 1 ] || rm -rf "$out"
echo "Fuzz: 1 passed, 0 failed"
